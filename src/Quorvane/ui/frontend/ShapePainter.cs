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

    /// <summary>Lays <paramref name="color"/> over the picture where <paramref name="shape"/> is inside.</summary>
    public ShapePainter Fill(Shape shape, Color color)
    {
        var px = texture.pixels;
        var (x0, y0, x1, y1) = Span(shape);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float coverage = Coverage(shape.distance(new Vector2(x + 0.5f, y + 0.5f)));
                if (coverage <= 0f) continue;
                px[y * width + x] = Over(px[y * width + x], color, coverage);
            }
        return this;
    }

    /// <summary>Clears the picture where <paramref name="shape"/> is inside.</summary>
    public ShapePainter Cut(Shape shape)
    {
        var px = texture.pixels;
        var (x0, y0, x1, y1) = Span(shape);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float coverage = Coverage(shape.distance(new Vector2(x + 0.5f, y + 0.5f)));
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

    /// <summary>The pixels a shape's bounds touch, one more each side for the soft edge, inside the picture.</summary>
    private (int x0, int y0, int x1, int y1) Span(Shape shape)
    {
        var b = shape.bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(b.min.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(b.min.Y) - 1);
        int x1 = Math.Min(width, (int)MathF.Ceiling(b.max.X) + 1), y1 = Math.Min(height, (int)MathF.Ceiling(b.max.Y) + 1);
        return (x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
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

    /// <summary>A distance function and the box that holds every point inside it.</summary>
    public readonly record struct Shape(Func<Vector2, float> distance, (Vector2 min, Vector2 max) bounds)
    {
        private static readonly (Vector2, Vector2) EVERYWHERE = (new Vector2(-1e6f), new Vector2(1e6f));

        /// <summary>A shape of any distance function, searched over the whole picture.</summary>
        public static implicit operator Shape(Func<Vector2, float> distance) => new(distance, EVERYWHERE);
    }

    private static (Vector2, Vector2) Around(Vector2 centre, Vector2 half) => (centre - half, centre + half);

    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, Around(centre, new Vector2(radius)));

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float radius = 0f) => new(p =>
    {
        float qx = MathF.Abs(p.X - centre.X) - (half.X - radius);
        float qy = MathF.Abs(p.Y - centre.Y) - (half.Y - radius);
        return new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }, Around(centre, half));

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float thickness) => new(p =>
    {
        var ab = b - a;
        float t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness / 2f;
    }, (Vector2.Min(a, b) - new Vector2(thickness / 2f), Vector2.Max(a, b) + new Vector2(thickness / 2f)));

    /// <summary>A ring of the given radius and thickness, kept only where <paramref name="keep"/> holds.</summary>
    public static Shape Arc(Vector2 centre, float radius, float thickness, Func<Vector2, bool> keep) => new(p =>
        keep(p) ? MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f : float.MaxValue,
        Around(centre, new Vector2(radius + thickness / 2f)));

    /// <summary>A convex or concave polygon; the distance is exact only near its edges, which is all the edge needs.</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new Shape(p =>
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
        }, (min, max));
    }

    public static Shape Union(params Shape[] shapes)
    {
        var min = shapes[0].bounds.min;
        var max = shapes[0].bounds.max;
        foreach (var shape in shapes)
        {
            min = Vector2.Min(min, shape.bounds.min);
            max = Vector2.Max(max, shape.bounds.max);
        }
        return new Shape(p =>
        {
            float best = float.MaxValue;
            foreach (var shape in shapes) best = MathF.Min(best, shape.distance(p));
            return best;
        }, (min, max));
    }
}
