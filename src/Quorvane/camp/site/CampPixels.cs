using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A picture being painted by code for the camp: pixels in rows from the top, shapes laid over one another with
/// their own opacity, then made into a sprite of 32 pixels a world unit (the size of the units' own art).
/// </summary>
public sealed class CampPixels
{
    public const float PIXELS_PER_UNIT = 32f;

    public readonly int width;
    public readonly int height;
    public readonly Color[] pixels;

    public CampPixels(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    public Color Get(int x, int y) => Inside(x, y) ? pixels[y * width + x] : Color.Transparent;

    public void Set(int x, int y, Color color)
    {
        if (Inside(x, y)) pixels[y * width + x] = color;
    }

    /// <summary>Lays <paramref name="color"/> over what is there, weighted by its alpha times <paramref name="opacity"/>.</summary>
    public void Blend(int x, int y, Color color, float opacity = 1f)
    {
        if (!Inside(x, y)) return;
        float a = color.A / 255f * Math.Clamp(opacity, 0f, 1f);
        if (a <= 0f) return;
        var under = pixels[y * width + x];
        float ua = under.A / 255f;
        float outA = a + ua * (1f - a);
        if (outA <= 0f) return;
        Color mix = new(
            (color.R * a + under.R * ua * (1f - a)) / outA / 255f,
            (color.G * a + under.G * ua * (1f - a)) / outA / 255f,
            (color.B * a + under.B * ua * (1f - a)) / outA / 255f,
            outA);
        pixels[y * width + x] = mix;
    }

    public void FillRect(int x0, int y0, int w, int h, Color color)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                Blend(x, y, color);
    }

    /// <summary>An ellipse about (cx, cy), in pixel centres.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Blend(x, y, color);
            }
    }

    /// <summary>A one-pixel line between two pixels.</summary>
    public void Line(int x0, int y0, int x1, int y1, Color color)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 0f : i / (float)steps;
            Blend((int)MathF.Round(x0 + (x1 - x0) * t), (int)MathF.Round(y0 + (y1 - y0) * t), color);
        }
    }

    /// <summary>Every painted pixel next to a clear one gets <paramref name="color"/> on that clear side.</summary>
    public void Outline(Color color)
    {
        var copy = (Color[])pixels.Clone();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (copy[y * width + x].A != 0) continue;
                if (Painted(copy, x - 1, y) || Painted(copy, x + 1, y) || Painted(copy, x, y - 1) || Painted(copy, x, y + 1))
                    pixels[y * width + x] = color;
            }
    }

    private bool Painted(Color[] source, int x, int y) => Inside(x, y) && source[y * width + x].A != 0;

    /// <summary>The picture as a sprite; <paramref name="pivot"/> from the bottom-left, 0..1.</summary>
    public Sprite ToSprite(string name, Vector2 pivot, FilterMode filter = FilterMode.Point)
    {
        var texture = new Texture(width, height, pixels, name) { filterMode = filter };
        return new Sprite(texture, new Rectangle(0, 0, width, height), pivot, PIXELS_PER_UNIT, name);
    }
}
