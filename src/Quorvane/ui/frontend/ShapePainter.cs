using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Paints icons from signed distances (negative inside a shape): each shape is laid over the picture with a
/// one-pixel soft edge, or cut out of it, so an icon stays smooth when the canvas scales it.
/// </summary>
public sealed class ShapePainter
{
    public readonly Texture texture;

    public ShapePainter(int width, int height, string name)
    {
        texture = new Texture(width, height, name) { filterMode = FilterMode.Bilinear };
    }

    public int width => texture.width;
    public int height => texture.height;

    /// <summary>Lays <paramref name="color"/> over the picture where <paramref name="distance"/> is inside.</summary>
    public ShapePainter Fill(Func<Vector2, float> distance, Color color)
    {
        var px = texture.pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float coverage = Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (coverage <= 0f) continue;
                px[y * width + x] = Over(px[y * width + x], color, coverage);
            }
        return this;
    }

    /// <summary>Clears the picture where <paramref name="distance"/> is inside.</summary>
    public ShapePainter Cut(Func<Vector2, float> distance)
    {
        var px = texture.pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float coverage = Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (coverage <= 0f) continue;
                var old = px[y * width + x];
                px[y * width + x] = new Color(old.R, old.G, old.B, (byte)(old.A * (1f - coverage)));
            }
        return this;
    }

    /// <summary>The finished picture as a sprite named like the texture.</summary>
    public Sprite ToSprite()
    {
        texture.MarkChanged();
        return new Sprite(texture, new Rectangle(0, 0, width, height), new Vector2(0.5f, 0.5f), Sprite.DEFAULT_PIXELS_PER_UNIT, texture.name);
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Color Over(Color under, Color color, float coverage)
    {
        float a = color.A / 255f * coverage;
        float ua = under.A / 255f;
        float outA = a + ua * (1f - a);
        if (outA <= 0f) return Color.Transparent;
        byte Mix(byte top, byte bottom) => (byte)Math.Clamp((top * a + bottom * ua * (1f - a)) / outA, 0f, 255f);
        return new Color(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), (byte)(outA * 255f));
    }

    // Shapes

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Func<Vector2, float> Box(Vector2 centre, Vector2 half, float radius = 0f) => p =>
    {
        float qx = MathF.Abs(p.X - centre.X) - (half.X - radius);
        float qy = MathF.Abs(p.Y - centre.Y) - (half.Y - radius);
        return new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var ab = b - a;
        float t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness / 2f;
    };

    /// <summary>A ring of the given radius and thickness, kept only where <paramref name="keep"/> holds.</summary>
    public static Func<Vector2, float> Arc(Vector2 centre, float radius, float thickness, Func<Vector2, bool> keep) => p =>
        keep(p) ? MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f : float.MaxValue;

    /// <summary>A convex or concave polygon; the distance is exact only near its edges, which is all the edge needs.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] points) => p =>
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float best = float.MaxValue;
        foreach (var shape in shapes) best = MathF.Min(best, shape(p));
        return best;
    };
}
