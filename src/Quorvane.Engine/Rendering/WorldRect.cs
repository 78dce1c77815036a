using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>An axis-aligned rectangle in world units (y up), given by its lower and upper corners.</summary>
public readonly record struct WorldRect(float xMin, float yMin, float xMax, float yMax)
{
    /// <summary>A rectangle of the given half extents about a centre.</summary>
    public static WorldRect Around(float x, float y, float halfWidth, float halfHeight) =>
        new(x - halfWidth, y - halfHeight, x + halfWidth, y + halfHeight);

    /// <summary>Whether the two share any point (touching edges count).</summary>
    public bool Overlaps(in WorldRect other) =>
        xMin <= other.xMax && other.xMin <= xMax && yMin <= other.yMax && other.yMin <= yMax;

    /// <summary>The world rectangle around a rectangle of an object's own space, placed through its transform.</summary>
    public static WorldRect Placed(Transform transform, in WorldRect local)
    {
        var a = transform.TransformPoint(new Vector3(local.xMin, local.yMin, 0f));
        var b = transform.TransformPoint(new Vector3(local.xMax, local.yMin, 0f));
        var c = transform.TransformPoint(new Vector3(local.xMax, local.yMax, 0f));
        var d = transform.TransformPoint(new Vector3(local.xMin, local.yMax, 0f));
        return new WorldRect(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public WorldRect Union(in WorldRect other) =>
        new(MathF.Min(xMin, other.xMin), MathF.Min(yMin, other.yMin), MathF.Max(xMax, other.xMax), MathF.Max(yMax, other.yMax));

    /// <summary>The rectangle grown by <paramref name="margin"/> on every side.</summary>
    public WorldRect Grown(float margin) => new(xMin - margin, yMin - margin, xMax + margin, yMax + margin);
}
