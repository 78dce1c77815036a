/*
 * Paints the title pictures on the CPU: each public method allocates a texture, writes its pixel
 * array, calls MarkChanged once at the end and returns it. Pixels are stored row by row with y = 0
 * at the top, so a larger y is lower in the picture. Skyline leaves the drawing to private
 * helpers, which share its Random and work in the same pixel coordinates. The same seed and sizes
 * repeat a picture only while the random draws keep their order, so an added, removed or moved
 * draw changes everything painted after it.
 */
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The title screen's pictures, painted by code from a fixed seed: a dusk sky with stars, a low sun, and two
/// silhouette skylines of a half-ruined city (a pale far one and a dark near one with a few lit windows).
/// </summary>
public static class TitleArt
{
    /// <summary>Texture pixels per world unit of every title picture.</summary>
    public const float PIXELS_PER_UNIT = 20f;

    /// <summary>
    /// Positions run from 0 at the top to 1 at the bottom and must ascend, because Gradient stops
    /// at the first one that is not below its argument.
    /// </summary>
    private static readonly (float at, Color color)[] SKY_STOPS =
    {
        (0.00f, new Color(12, 14, 38)),
        (0.35f, new Color(40, 32, 78)),
        (0.62f, new Color(112, 58, 104)),
        (0.82f, new Color(206, 104, 92)),
        (1.00f, new Color(250, 172, 104)),
    };

    public static Texture Sky(int width, int height, int seed)
    {
        var tex = new Texture(width, height, "TitleSky") { filterMode = FilterMode.Bilinear };
        var px = tex.pixels;
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly 1, so both end colours appear
            // unmixed.
            var row = Gradient(SKY_STOPS, y / (float)(height - 1));
            for (int x = 0; x < width; x++) px[y * width + x] = row;
        }
        var random = new Random(seed);
        // One star per 240 pixels: a 560 by 200 sky gets 112000 / 240 = 466.
        int stars = width * height / 240;
        for (int i = 0; i < stars; i++)
        {
            int x = random.Next(width);
            // Stars crowd the top and fade out into the glow above the horizon.
            float depth = MathF.Pow((float)random.NextDouble(), 1.8f) * 0.6f;
            // The power pulls draws towards 0: a draw of 0.5 gives 0.287 * 0.6 = 0.172, which is
            // row 34 of 200.
            int y = (int)(depth * height);
            // The first factor falls from 1 at the top to 0 at depth 0.6, where the stars end; the
            // second varies each star between 0.35 and 1.
            float brightness = (1f - depth / 0.6f) * (0.35f + 0.65f * (float)random.NextDouble());
            px[y * width + x] = Color.Lerp(px[y * width + x], new Color(255, 246, 226), brightness);
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// Paints a solid disc inside a wider halo, both measured by distance from the centre. The halo
    /// reaches zero at distance c, so the corners stay transparent.
    /// </summary>
    public static Texture Sun(int size)
    {
        var tex = new Texture(size, size, "TitleSun") { filterMode = FilterMode.Bilinear };
        float c = (size - 1) * 0.5f;
        float disc = size * 0.16f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                float glow = Math.Clamp(1f - d / c, 0f, 1f);
                // One pixel of soft edge keeps the disc round when the picture is scaled up.
                float inDisc = Math.Clamp(disc + 0.5f - d, 0f, 1f);
                // Squaring makes the halo drop quickly, and 0.55 caps its opacity; inDisc then
                // raises alpha to 1 inside the disc.
                float alpha = MathHelper.Lerp(glow * glow * 0.55f, 1f, inDisc);
                var color = Color.Lerp(new Color(255, 170, 110), new Color(255, 226, 168), inDisc);
                tex.pixels[y * size + x] = new Color(color.R, color.G, color.B, (byte)(alpha * 255));
            }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// A row of building silhouettes standing on the bottom edge. <paramref name="litWindows"/> is the share of
    /// windows lit; 0 gives a plain silhouette.
    /// </summary>
    public static Texture Skyline(int width, int height, int ground, int minHeight, int maxHeight, Color body, float litWindows, int seed, string name)
    {
        var tex = new Texture(width, height, name);
        var random = new Random(seed);
        
        Fill(tex, 0, height - ground, width, ground, body);
        // Starts up to 7 pixels left of the picture, so the first building may be cut by the edge;
        // Fill clips it.
        int x = -random.Next(8);
        while (x < width)
        {
            int w = random.Next(10, 34);
            // The upper bound of Next is exclusive, hence the + 1 that lets maxHeight itself
            // occur.
            int h = random.Next(minHeight, maxHeight + 1);
            int top = height - ground - h;
            // Of ten equally likely kinds, 0 and 1 are torn roofs, 2 has a mast, 3 a raised slab,
            // 4 a water tower, and 5 to 9 stay flat.
            int kind = random.Next(10);
            if (kind < 2) JaggedRoof(tex, random, x, top, w, h, body);
            else
            {
                Fill(tex, x, top, w, h + ground, body);
                if (kind == 2)
                {
                    int mast = random.Next(6, 14);
                    Fill(tex, x + w / 2, top - mast, 1, mast, body);
                }
                else if (kind == 3) Fill(tex, x + 2, top - 3, w - 4, 3, body);
                else if (kind == 4) WaterTower(tex, x + w / 3, top, body);
            }
            // Must follow the body, since windows are painted only over pixels that already have
            // the body colour.
            if (litWindows > 0f) Windows(tex, random, x, top, w, h, litWindows, body);
            x += w + random.Next(0, 4);
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// About one column in three moves the roof line by -2 to 3 pixels, which drifts downwards. The
    /// clamp keeps it between top and 4 pixels above the ground line, so h must be at least 4 or
    /// Math.Clamp throws.
    /// </summary>
    private static void JaggedRoof(Texture tex, Random random, int x, int top, int w, int h, Color body)
    {
        // A storey torn off: the roof line steps down irregularly across the building.
        int ground = top + h;
        int level = top;
        for (int i = 0; i < w; i++)
        {
            if (random.Next(3) == 0) level = Math.Clamp(level + random.Next(-2, 4), top, ground - 4);
            Fill(tex, x + i, level, 1, tex.height - level, body);
        }
    }

    /// <summary>
    /// A tank on two legs, 7 pixels wide; placed a third of the way along the narrowest building
    /// (10 pixels), it covers offsets 3 to 9 and still fits.
    /// </summary>
    private static void WaterTower(Texture tex, int x, int roof, Color body)
    {
        Fill(tex, x, roof - 9, 7, 5, body);
        Fill(tex, x + 1, roof - 10, 5, 1, body);
        Fill(tex, x + 1, roof - 4, 1, 4, body);
        Fill(tex, x + 5, roof - 4, 1, 4, body);
    }

    /// <summary>
    /// Tries a window, 1 pixel wide and 2 high, every 3 columns and 4 rows. The body colour test
    /// keeps light out of the sky above a torn roof.
    /// </summary>
    private static void Windows(Texture tex, Random random, int x, int top, int w, int h, float share, Color body)
    {
        var warm = new Color(255, 196, 118);
        var dim = new Color(176, 112, 72);
        for (int wy = top + 3; wy < top + h - 4; wy += 4)
            for (int wx = x + 2; wx < x + w - 2; wx += 3)
            {
                if (random.NextDouble() >= share) continue;
                var lit = Color.Lerp(dim, warm, (float)random.NextDouble());
                if (Inside(tex, wx, wy) && tex.pixels[wy * tex.width + wx] == body) tex.pixels[wy * tex.width + wx] = lit;
                if (Inside(tex, wx, wy + 1) && tex.pixels[(wy + 1) * tex.width + wx] == body) tex.pixels[(wy + 1) * tex.width + wx] = lit;
            }
    }

    /// <summary>
    /// Overwrites without blending and clips to the texture, so callers may pass rectangles partly
    /// or wholly outside it.
    /// </summary>
    private static void Fill(Texture tex, int x, int y, int w, int h, Color color)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(tex.width, x + w), y1 = Math.Min(tex.height, y + h);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++) tex.pixels[yy * tex.width + xx] = color;
    }

    private static bool Inside(Texture tex, int x, int y) => x >= 0 && y >= 0 && x < tex.width && y < tex.height;

    /// <summary>
    /// Blends the two stops around t: 0.5 lies between 0.35 and 0.62, giving 0.15 / 0.27 = 0.56 of
    /// the way to the later colour. A t beyond the last stop takes the last colour.
    /// </summary>
    private static Color Gradient((float at, Color color)[] stops, float t)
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
