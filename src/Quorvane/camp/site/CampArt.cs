using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The camp's pictures, painted by code from fixed seeds at 32 pixels a world unit: the night behind the camp (sky
/// with stars and a moon, two rows of pine silhouettes, the trodden ground with its clearing), the props the camp
/// file places (tents, logs, crates, rocks), the fire's stone ring and its flames, and the soft warm light of the
/// fire that the camp-light option switches on.
/// </summary>
public static class CampArt
{
    public const int BACKDROP_WIDTH = 448;
    public const int BACKDROP_HEIGHT = 256;
    public const int FLAME_FRAMES = 4;

    private static readonly Color SkyTop = new(8, 10, 26);
    private static readonly Color SkyLow = new(34, 34, 66);
    private static readonly Color FarTrees = new(18, 26, 38);
    private static readonly Color NearTrees = new(8, 12, 16);
    private static readonly Color Ground = new(30, 36, 30);
    private static readonly Color GroundDark = new(22, 27, 24);
    private static readonly Color Clearing = new(62, 50, 38);
    private static readonly Color Dark = new(20, 14, 16);

    private static Sprite? _backdrop, _fireBase, _glow, _glowCore;
    private static Sprite[]? _flames;

    /// <summary>The whole night scene behind the camp, its centre on the camera's rest position (14 x 8 units).</summary>
    public static Sprite Backdrop() => _backdrop ??= PaintBackdrop(66, new Point(224, 134));

    public static Sprite fireBase => _fireBase ??= FireBase();

    public static Sprite[] flames => _flames ??= Flames();

    /// <summary>The fire's light over the ground and the survivors: wide and faint.</summary>
    public static Sprite glow => _glow ??= Glow("CampGlow", 256, 128, new Color(255, 150, 64), 0.34f);

    /// <summary>The bright core of the light around the flames.</summary>
    public static Sprite glowCore => _glowCore ??= Glow("CampGlowCore", 96, 64, new Color(255, 196, 110), 0.5f);

    /// <summary>A prop by its kind in the camp file; none for an unknown kind.</summary>
    public static Sprite? Prop(string kind) => kind switch
    {
        "Tent" => Tent(),
        "Log" => Log(),
        "Crate" => Crate(),
        "Rock" => Rock(),
        _ => null,
    };

    public static readonly string[] PROP_KINDS = { "Tent", "Log", "Crate", "Rock" };

    private static Sprite PaintBackdrop(int horizon, Point clearing)
    {
        var p = new CampPixels(BACKDROP_WIDTH, BACKDROP_HEIGHT);
        var random = new Random(26);
        for (int y = 0; y < horizon + 8; y++)
        {
            var row = Color.Lerp(SkyTop, SkyLow, y / (float)(horizon + 8));
            for (int x = 0; x < BACKDROP_WIDTH; x++) p.Set(x, y, row);
        }
        for (int i = 0; i < 140; i++)
        {
            int x = random.Next(BACKDROP_WIDTH), y = random.Next(horizon);
            float bright = (1f - y / (float)horizon) * (0.4f + 0.6f * (float)random.NextDouble());
            p.Blend(x, y, new Color(255, 248, 226), bright);
        }
        p.FillEllipse(360f, 22f, 9f, 9f, new Color(236, 232, 206));
        p.FillEllipse(364f, 19f, 8f, 8f, Color.Lerp(SkyTop, SkyLow, 19f / horizon));
        Pines(p, random, horizon + 4, 14, 30, 10, FarTrees);
        for (int y = horizon; y < BACKDROP_HEIGHT; y++)
            for (int x = 0; x < BACKDROP_WIDTH; x++)
            {
                float n = (float)random.NextDouble();
                p.Set(x, y, n < 0.18f ? GroundDark : Ground);
            }
        // The clearing trodden around the fire, fading into the grass.
        for (int y = horizon; y < BACKDROP_HEIGHT; y++)
            for (int x = 0; x < BACKDROP_WIDTH; x++)
            {
                float dx = (x - clearing.X) / 150f, dy = (y - clearing.Y) / 62f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp(1.15f - d, 0f, 1f);
                if (t <= 0f) continue;
                float grain = (float)random.NextDouble() * 0.25f;
                p.Blend(x, y, Clearing, Math.Min(1f, t * 1.3f - grain));
            }
        for (int i = 0; i < 90; i++)
        {
            int x = random.Next(BACKDROP_WIDTH), y = horizon + 4 + random.Next(BACKDROP_HEIGHT - horizon - 4);
            float dx = (x - clearing.X) / 150f, dy = (y - clearing.Y) / 62f;
            if (dx * dx + dy * dy < 1f) continue;
            // Grass tufts outside the clearing.
            p.Set(x, y, new Color(48, 62, 40));
            p.Set(x - 1, y + 1, new Color(48, 62, 40));
            p.Set(x + 1, y + 1, new Color(40, 52, 36));
        }
        Pines(p, random, horizon + 22, 30, 64, 0, NearTrees, edgesOnly: true);
        return p.ToSprite("CampBackdrop", new Vector2(0.5f, 0.5f));
    }

    /// <summary>A row of pine silhouettes standing on <paramref name="baseline"/>.</summary>
    private static void Pines(CampPixels p, Random random, int baseline, int minHeight, int maxHeight, int gap, Color color, bool edgesOnly = false)
    {
        int x = -10;
        while (x < p.width + 10)
        {
            int h = minHeight + random.Next(maxHeight - minHeight);
            int half = Math.Max(5, h / 3);
            bool place = !edgesOnly || x < 90 || x > p.width - 90;
            if (place)
            {
                for (int y = 0; y < h; y++)
                {
                    // Layered boughs: the width saws back at every tier.
                    float tier = (y % Math.Max(4, h / 4)) / (float)Math.Max(4, h / 4);
                    int w = (int)((y / (float)h) * half * (0.7f + 0.3f * tier));
                    for (int dx = -w; dx <= w; dx++) p.Set(x + dx, baseline - h + y, color);
                }
                p.FillRect(x - 1, baseline - 2, 3, 4, color);
            }
            x += half + gap / 2 + random.Next(Math.Max(1, half));
        }
    }

    private static Sprite Tent()
    {
        var p = new CampPixels(64, 44);
        var canvas = new Color(86, 92, 58);
        var shade = new Color(62, 66, 44);
        for (int y = 4; y < 42; y++)
        {
            float t = (y - 4) / 38f;
            int half = (int)(t * 30f);
            for (int dx = -half; dx <= half; dx++) p.Set(32 + dx, y, dx < -half / 3 ? shade : canvas);
        }
        // The door flap, open a little and dark inside.
        for (int y = 18; y < 42; y++)
        {
            int half = (int)((y - 18) / 24f * 8f);
            for (int dx = -half; dx <= half; dx++) p.Set(34 + dx, y, new Color(16, 14, 14));
        }
        p.Line(32, 1, 32, 5, new Color(110, 86, 58));
        p.Line(1, 42, 63, 42, shade);
        p.Outline(Dark);
        return p.ToSprite("CampTent", new Vector2(0.5f, 0.05f));
    }

    private static Sprite Log()
    {
        var p = new CampPixels(40, 12);
        p.FillRect(4, 2, 32, 8, new Color(96, 64, 40));
        p.FillRect(4, 2, 32, 2, new Color(122, 84, 54));
        p.FillRect(4, 8, 32, 2, new Color(70, 46, 30));
        p.FillEllipse(5f, 6f, 3.5f, 4.5f, new Color(176, 138, 92));
        p.FillEllipse(5f, 6f, 1.5f, 2f, new Color(132, 96, 60));
        for (int x = 10; x < 34; x += 7) p.Line(x, 4, x + 3, 4, new Color(80, 54, 34));
        p.Outline(Dark);
        return p.ToSprite("CampLog", new Vector2(0.5f, 0.15f));
    }

    private static Sprite Crate()
    {
        var p = new CampPixels(20, 18);
        p.FillRect(1, 1, 18, 16, new Color(120, 88, 52));
        p.FillRect(1, 1, 18, 2, new Color(146, 110, 66));
        p.FillRect(1, 8, 18, 2, new Color(92, 66, 40));
        p.Line(2, 3, 17, 15, new Color(92, 66, 40));
        p.Outline(Dark);
        return p.ToSprite("CampCrate", new Vector2(0.5f, 0.05f));
    }

    private static Sprite Rock()
    {
        var p = new CampPixels(16, 10);
        p.FillEllipse(8f, 6f, 7f, 4.5f, new Color(86, 88, 96));
        p.FillEllipse(7f, 4.5f, 4f, 2f, new Color(112, 114, 122));
        p.Outline(Dark);
        return p.ToSprite("CampRock", new Vector2(0.5f, 0.1f));
    }

    private static Sprite FireBase()
    {
        var p = new CampPixels(34, 14);
        // Two crossed logs inside a ring of stones.
        p.Line(6, 10, 27, 4, new Color(86, 56, 34));
        p.Line(6, 11, 27, 5, new Color(70, 44, 28));
        p.Line(7, 4, 28, 10, new Color(96, 62, 38));
        p.Line(7, 5, 28, 11, new Color(74, 48, 30));
        p.FillEllipse(17f, 8f, 6f, 2.5f, new Color(255, 150, 50));
        p.FillEllipse(17f, 8f, 3.5f, 1.5f, new Color(255, 226, 130));
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (0.1f + 0.8f * i / 8f);
            float x = 17f - MathF.Cos(a) * 15f, y = 9f + MathF.Sin(a) * 3.5f;
            p.FillEllipse(x, y, 2.6f, 2f, i % 2 == 0 ? new Color(96, 96, 104) : new Color(120, 120, 128));
        }
        p.Outline(Dark);
        return p.ToSprite("CampFireBase", new Vector2(0.5f, 0.3f));
    }

    private static Sprite[] Flames()
    {
        var frames = new Sprite[FLAME_FRAMES];
        for (int f = 0; f < FLAME_FRAMES; f++)
        {
            var random = new Random(100 + f);
            var p = new CampPixels(20, 28);
            Tongue(p, random, 10f, 27f, 8.5f, 24f, new Color(220, 70, 30));
            Tongue(p, random, 10f, 27f, 6f, 17f, new Color(255, 150, 40));
            Tongue(p, random, 10f, 27f, 3.5f, 10f, new Color(255, 232, 140));
            frames[f] = p.ToSprite("CampFlame_" + f, new Vector2(0.5f, 0.05f));
        }
        return frames;
    }

    /// <summary>A flame tongue rising from its base, its sides and tip flickering by the frame's draw.</summary>
    private static void Tongue(CampPixels p, Random random, float cx, float baseY, float halfWidth, float height, Color color)
    {
        float lean = ((float)random.NextDouble() - 0.5f) * 3f;
        for (int y = 0; y < (int)height; y++)
        {
            float t = y / height;
            float w = halfWidth * MathF.Sqrt(1f - t) * (0.85f + 0.3f * (float)random.NextDouble());
            float x0 = cx + lean * t;
            for (int x = (int)MathF.Floor(x0 - w); x <= (int)MathF.Ceiling(x0 + w); x++)
                if (MathF.Abs(x + 0.5f - x0) <= w) p.Set(x, (int)(baseY - y), color);
        }
    }

    /// <summary>A soft radial light, brightest at its centre, smooth under the camera's scaling.</summary>
    private static Sprite Glow(string name, int w, int h, Color color, float peak)
    {
        var p = new CampPixels(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f - w / 2f) / (w / 2f), dy = (y + 0.5f - h / 2f) / (h / 2f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                p.Set(x, y, new Color(color.R, color.G, color.B, (byte)(a * a * peak * 255)));
            }
        return p.ToSprite(name, new Vector2(0.5f, 0.5f), FilterMode.Bilinear);
    }
}
