/*
 * Immutable float rectangle that derives its far edges from position and size, for hit tests,
 * overlaps and conversion to whole pixels.
 */
using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>A rectangle with float coordinates (x, y at the top left in screen space).</summary>
public readonly record struct RectangleF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// Far edges are excluded, so rectangles sharing an edge do not both claim a point on it.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    public RectangleF Intersect(RectangleF other)
    {
        float nx = Math.Max(x, other.x), ny = Math.Max(y, other.y);
        float nxm = Math.Min(xMax, other.xMax), nym = Math.Min(yMax, other.yMax);
        // Rectangles that miss or only touch give zero size instead of a negative one.
        return nxm <= nx || nym <= ny ? new RectangleF(nx, ny, 0, 0) : new RectangleF(nx, ny, nxm - nx, nym - ny);
    }

    /// <summary>
    /// Rounds outward to cover partial pixels: x 1.5 with width 2 spans 1.5 to 3.5 and becomes 1 to
    /// 4, width 3.
    /// </summary>
    public Rectangle ToRectangle() => new((int)MathF.Floor(x), (int)MathF.Floor(y),
        (int)MathF.Ceiling(xMax) - (int)MathF.Floor(x), (int)MathF.Ceiling(yMax) - (int)MathF.Floor(y));
}
