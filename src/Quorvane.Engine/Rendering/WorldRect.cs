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

    /// <summary>The rectangle grown by <paramref name="margin"/> on every side.</summary>
    public WorldRect Grown(float margin) => new(xMin - margin, yMin - margin, xMax + margin, yMax + margin);
}
