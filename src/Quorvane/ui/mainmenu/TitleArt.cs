using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The title picture, painted by code from a fixed seed: a dusk sky with stars and a low moon, hazy hills, a broken
/// city with a few lit windows and two fires smoking, a highway running to the horizon with the band's bus on it,
/// a crowd of the dead shambling out of the ground fog, and the survivors round their fire in the foreground.
/// The left third stays dark and quiet for the menu.
/// </summary>
public static class TitleArt
{
    public const int WIDTH = 960;
    public const int HEIGHT = 540;
    public const int HORIZON = 330;
    private const int SEED = 20261226;
    private static readonly Vector2 VANISHING = new(640, HORIZON);

    private static readonly (float at, Color color)[] SKY =
    {
        (0.00f, new Color(8, 10, 30)),
        (0.40f, new Color(30, 26, 66)),
        (0.70f, new Color(96, 50, 92)),
        (0.88f, new Color(204, 100, 80)),
        (1.00f, new Color(248, 168, 98)),
    };

    private static Texture? _picture;
    private static WorkAhead<Texture>? _painting;

    /// <summary>The painted picture (made once).</summary>
    public static Texture picture => _picture ??= WorkAhead<Texture>.Take(ref _painting, "", _ => Paint(), "the title picture");

    /// <summary>
    /// Starts painting the picture on a worker thread, for <see cref="picture"/> to take on the main thread: painting
    /// is pure pixel work, and the main menu's first frame waits for it.
    /// </summary>
    public static void PaintAhead()
    {
        if (_picture == null && _painting == null) _painting = WorkAhead<Texture>.Start("", _ => Paint());
    }

    /// <summary>Forgets the picture, so the next one is painted again (tests of the painting ahead).</summary>
    internal static void ForgetForTests()
    {
        _picture = null;
        _painting = null;
    }

    public static Sprite sprite => new(picture, new Rectangle(0, 0, WIDTH, HEIGHT), new Vector2(0.5f, 0.5f), Sprite.DEFAULT_PIXELS_PER_UNIT, "TitlePicture");

    public static Texture Paint()
    {
        var painter = new ShapePainter(WIDTH, HEIGHT, "TitlePicture");
        var random = new Random(SEED);
        var px = painter.texture.pixels;
        Sky(px, random);
        Moon(painter);
        Hills(px);
        City(painter, px, random);
        Ground(px);
        Road(painter);
        Bus(painter);
        Fog(px);
        Crowd(painter, random);
        Survivors(painter);
        Vignette(px);
        painter.texture.MarkChanged();
        return painter.texture;
    }

    private static void Sky(Color[] px, Random random)
    {
        for (int y = 0; y < HORIZON; y++)
        {
            var row = Gradient(SKY, y / (float)(HORIZON - 1));
            for (int x = 0; x < WIDTH; x++) px[y * WIDTH + x] = row;
        }
        for (int i = 0; i < 420; i++)
        {
            int x = random.Next(WIDTH);
            float depth = MathF.Pow((float)random.NextDouble(), 1.7f) * 0.62f;
            int y = (int)(depth * HORIZON);
            float brightness = (1f - depth / 0.62f) * (0.3f + 0.7f * (float)random.NextDouble());
            px[y * WIDTH + x] = Color.Lerp(px[y * WIDTH + x], new Color(255, 246, 226), brightness);
        }
    }

    private static void Moon(ShapePainter painter)
    {
        var centre = new Vector2(790, 96);
        Glow(painter.texture.pixels, centre, 170f, new Color(255, 214, 170), 0.22f);
        painter.Fill(ShapePainter.Circle(centre, 40), new Color(246, 236, 212));
        painter.Fill(ShapePainter.Circle(centre + new Vector2(-12, -8), 9), new Color(222, 210, 188));
        painter.Fill(ShapePainter.Circle(centre + new Vector2(14, 10), 6), new Color(226, 214, 192));
        painter.Fill(ShapePainter.Circle(centre + new Vector2(8, -18), 4), new Color(226, 214, 192));
        // A thin cloud drifts across the moon's lower half.
        painter.Fill(ShapePainter.Box(new Vector2(770, 120), new Vector2(120, 5), 5), new Color(52, 34, 70, 190));
        painter.Fill(ShapePainter.Box(new Vector2(840, 134), new Vector2(90, 4), 4), new Color(70, 42, 80, 160));
    }

    private static void Hills(Color[] px)
    {
        var haze = new Color(92, 52, 90);
        for (int x = 0; x < WIDTH; x++)
        {
            float top = HORIZON - 26 - 14 * MathF.Sin(x * 0.011f) - 9 * MathF.Sin(x * 0.031f + 1.3f) - 5 * MathF.Sin(x * 0.07f);
            for (int y = Math.Max(0, (int)top); y < HORIZON; y++) px[y * WIDTH + x] = Color.Lerp(px[y * WIDTH + x], haze, 0.85f);
        }
    }

    private static void City(ShapePainter painter, Color[] px, Random random)
    {
        // Behind the roofs, so the buildings stand dark against the firelight.
        Fire(painter, new Vector2(470, 262));
        Fire(painter, new Vector2(868, 250));
        var body = new Color(34, 22, 46);
        var windowLit = new Color(255, 184, 96);
        int x = 300;
        while (x < WIDTH)
        {
            int width = 18 + random.Next(34);
            int height = 30 + random.Next(110);
            // Toward the road's vanishing point the buildings are lower, as if further off.
            if (Math.Abs(x - VANISHING.X) < 90) height = height / 2 + 12;
            int top = HORIZON - height;
            bool broken = random.NextDouble() < 0.35;
            for (int bx = x; bx < Math.Min(WIDTH, x + width); bx++)
            {
                // A broken top: a jagged bite out of one corner.
                int cut = broken ? Math.Max(0, (int)(18 * (1f - (bx - x) / (float)width)) - random.Next(4)) : 0;
                for (int y = top + cut; y < HORIZON; y++) px[y * WIDTH + bx] = body;
            }
            for (int wy = top + 8; wy < HORIZON - 6; wy += 9)
                for (int wx = x + 4; wx < x + width - 4; wx += 7)
                    if (random.NextDouble() < 0.06 && wx < WIDTH - 2)
                        for (int dy = 0; dy < 3; dy++)
                            for (int dx = 0; dx < 2; dx++) px[(wy + dy) * WIDTH + wx + dx] = windowLit;
            x += width + random.Next(5);
        }
    }

    /// <summary>A fire burning behind the roofs: its glow on the smoke, and the plume leaning with the wind.</summary>
    private static void Fire(ShapePainter painter, Vector2 at)
    {
        for (int i = 0; i < 16; i++)
        {
            var puff = at + new Vector2(i * 6f + 3f * MathF.Sin(i * 1.7f), -i * 10f);
            painter.Fill(ShapePainter.Circle(puff, 9 + i * 2.4f), new Color(54, 40, 58, 70 - i * 4));
        }
        Glow(painter.texture.pixels, at, 60f, new Color(255, 120, 40), 0.55f);
    }

    private static void Ground(Color[] px)
    {
        var near = new Color(10, 8, 14);
        var far = new Color(36, 24, 40);
        for (int y = HORIZON; y < HEIGHT; y++)
        {
            var row = Color.Lerp(far, near, (y - HORIZON) / (float)(HEIGHT - HORIZON));
            for (int x = 0; x < WIDTH; x++) px[y * WIDTH + x] = row;
        }
    }

    private static void Road(ShapePainter painter)
    {
        painter.Fill(ShapePainter.Polygon(VANISHING + new Vector2(-6, 0), VANISHING + new Vector2(6, 0), new Vector2(1060, HEIGHT), new Vector2(260, HEIGHT)),
            new Color(46, 40, 54));
        // The centre line: dashes that shrink toward the horizon.
        for (float t = 0.08f; t < 1f; t += 0.11f)
        {
            float t2 = t + 0.05f;
            var a = Vector2.Lerp(VANISHING, new Vector2(660, HEIGHT), t * t);
            var b = Vector2.Lerp(VANISHING, new Vector2(660, HEIGHT), t2 * t2);
            painter.Fill(ShapePainter.Segment(a, b, 1f + 6f * t), new Color(196, 160, 80, 170));
        }
    }

    private static void Bus(ShapePainter painter)
    {
        var body = new Color(20, 16, 28);
        painter.Fill(ShapePainter.Box(new Vector2(640, 352), new Vector2(62, 20), 6), body);
        painter.Fill(ShapePainter.Box(new Vector2(640, 330), new Vector2(56, 4), 3), body);
        for (int i = 0; i < 6; i++)
            painter.Fill(ShapePainter.Box(new Vector2(594 + i * 18, 346), new Vector2(6, 6), 1), i % 3 == 1 ? new Color(110, 70, 60) : new Color(255, 190, 110, 220));
        painter.Fill(ShapePainter.Circle(new Vector2(604, 372), 8), new Color(8, 6, 10));
        painter.Fill(ShapePainter.Circle(new Vector2(676, 372), 8), new Color(8, 6, 10));
        // A headlight beam lights the road ahead.
        painter.Fill(ShapePainter.Polygon(new Vector2(700, 356), new Vector2(800, 372), new Vector2(800, 392), new Vector2(700, 362)), new Color(255, 230, 170, 40));
    }

    private static void Crowd(ShapePainter painter, Random random)
    {
        var shade = new Color(20, 24, 26);
        for (int i = 0; i < 11; i++)
        {
            float x = 744 + i * 19 + random.Next(9);
            float y = HORIZON + 10 + random.Next(16);
            float s = 0.8f + (y - HORIZON) / 30f;
            Figure(painter, new Vector2(x, y), 26f * s, shade, hunch: 0.35f, reach: 1f);
        }
    }

    /// <summary>
    /// A standing figure of that height with its feet at <paramref name="feet"/>: legs, body, head and arms; a hunch
    /// leans the body and head forward (to the left), a reach stretches the arms out in front.
    /// </summary>
    private static void Figure(ShapePainter painter, Vector2 feet, float h, Color color, float hunch = 0f, float reach = 0f)
    {
        var hip = feet - new Vector2(0, h * 0.45f);
        var neck = hip - new Vector2(h * 0.25f * hunch, h * 0.36f);
        painter.Fill(ShapePainter.Segment(hip, feet + new Vector2(-h * 0.09f, 0), h * 0.1f), color);
        painter.Fill(ShapePainter.Segment(hip, feet + new Vector2(h * 0.09f, 0), h * 0.1f), color);
        painter.Fill(ShapePainter.Segment(hip, neck, h * 0.2f), color);
        painter.Fill(ShapePainter.Circle(neck - new Vector2(h * 0.12f * hunch, h * 0.1f), h * 0.09f), color);
        var hand = reach > 0f ? neck + new Vector2(-h * 0.32f * reach, h * 0.08f) : hip + new Vector2(-h * 0.12f, h * 0.02f);
        painter.Fill(ShapePainter.Segment(neck + new Vector2(0, h * 0.04f), hand, h * 0.07f), color);
        var other = reach > 0f ? neck + new Vector2(-h * 0.26f * reach, h * 0.16f) : hip + new Vector2(h * 0.12f, h * 0.02f);
        painter.Fill(ShapePainter.Segment(neck + new Vector2(0, h * 0.04f), other, h * 0.07f), color);
    }

    private static void Fog(Color[] px)
    {
        var fog = new Color(120, 84, 118);
        for (int y = HORIZON - 24; y < HORIZON + 50; y++)
        {
            float band = 1f - MathF.Abs(y - (HORIZON + 6)) / 40f;
            if (band <= 0f) continue;
            for (int x = 0; x < WIDTH; x++)
            {
                float drift = 0.5f + 0.5f * MathF.Sin(x * 0.017f + y * 0.09f) * MathF.Sin(x * 0.0051f + 2f);
                float a = Math.Clamp(band * (0.18f + 0.32f * drift), 0f, 1f);
                px[y * WIDTH + x] = Color.Lerp(px[y * WIDTH + x], fog, a);
            }
        }
    }

    private static void Survivors(ShapePainter painter)
    {
        var dark = new Color(6, 4, 10);
        var px = painter.texture.pixels;
        var fire = new Vector2(846, 476);
        Glow(px, fire, 150f, new Color(255, 132, 52), 0.5f);
        // A low rise at the right of the road holds the camp.
        painter.Fill(new ShapePainter.Shape(p => ((p.X - 870) * (p.X - 870) / (270f * 270f) + (p.Y - 580) * (p.Y - 580) / (100f * 100f) - 1f) * 100f,
            (new Vector2(590, 470), new Vector2(1150, 690))), dark);
        Glow(px, fire + new Vector2(0, 14), 80f, new Color(255, 150, 60), 0.35f);
        painter.Fill(ShapePainter.Segment(fire + new Vector2(-14, 8), fire + new Vector2(14, 4), 4), new Color(40, 22, 14));
        painter.Fill(ShapePainter.Polygon(fire + new Vector2(-11, 6), fire + new Vector2(-5, -12), fire + new Vector2(0, -2), fire + new Vector2(5, -20),
            fire + new Vector2(9, -4), fire + new Vector2(12, 6)), new Color(255, 170, 64));
        painter.Fill(ShapePainter.Polygon(fire + new Vector2(-5, 6), fire + new Vector2(0, -7), fire + new Vector2(5, 6)), new Color(255, 232, 150));
        Figure(painter, new Vector2(778, 490), 58, dark);
        Figure(painter, new Vector2(806, 492), 50, dark, hunch: 0.1f);
        Figure(painter, new Vector2(892, 490), 56, dark);
        Figure(painter, new Vector2(920, 492), 38, dark);
        // A rifle on the tallest survivor's shoulder.
        painter.Fill(ShapePainter.Segment(new Vector2(768, 470), new Vector2(790, 424), 3f), dark);
        // The dog lies by the fire.
        painter.Fill(ShapePainter.Box(new Vector2(868, 488), new Vector2(12, 5), 5), dark);
        painter.Fill(ShapePainter.Circle(new Vector2(881, 482), 5), dark);
        painter.Fill(ShapePainter.Polygon(new Vector2(879, 478), new Vector2(883, 470), new Vector2(886, 479)), dark);
    }

    /// <summary>Light of that colour spread round <paramref name="centre"/>, strongest in the middle, gone at <paramref name="radius"/>.</summary>
    private static void Glow(Color[] px, Vector2 centre, float radius, Color color, float strength)
    {
        int x0 = Math.Max(0, (int)(centre.X - radius)), x1 = Math.Min(WIDTH, (int)(centre.X + radius) + 1);
        int y0 = Math.Max(0, (int)(centre.Y - radius)), y1 = Math.Min(HEIGHT, (int)(centre.Y + radius) + 1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
                if (d >= 1f) continue;
                float a = (1f - d) * (1f - d) * strength;
                var c = px[y * WIDTH + x];
                // Light adds to what is there, up to white.
                px[y * WIDTH + x] = new Color((byte)Math.Min(255, c.R + color.R * a), (byte)Math.Min(255, c.G + color.G * a), (byte)Math.Min(255, c.B + color.B * a), c.A);
            }
    }

    private static void Vignette(Color[] px)
    {
        for (int y = 0; y < HEIGHT; y++)
            for (int x = 0; x < WIDTH; x++)
            {
                float dx = (x + 0.5f) / WIDTH * 2f - 1f, dy = (y + 0.5f) / HEIGHT * 2f - 1f;
                // Darker on the left, where the menu stands.
                float left = Math.Clamp((0.35f - (x + 0.5f) / WIDTH) / 0.35f, 0f, 1f) * 0.55f;
                float edge = Math.Clamp((MathF.Sqrt(dx * dx * 0.7f + dy * dy) - 0.7f) / 0.6f, 0f, 1f) * 0.6f;
                float shade = Math.Max(left, edge);
                var c = px[y * WIDTH + x];
                px[y * WIDTH + x] = new Color((byte)(c.R * (1f - shade)), (byte)(c.G * (1f - shade)), (byte)(c.B * (1f - shade)), (byte)255);
            }
    }

    /// <summary>The colour at <paramref name="t"/> (0 to 1) of a gradient given by its stops in order.</summary>
    public static Color Gradient((float at, Color color)[] stops, float t)
    {
        for (int i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].at) continue;
            float span = stops[i].at - stops[i - 1].at;
            return Color.Lerp(stops[i - 1].color, stops[i].color, span <= 0f ? 1f : (t - stops[i - 1].at) / span);
        }
        return stops[^1].color;
    }
}
