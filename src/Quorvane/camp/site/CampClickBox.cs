using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The 2D box a camp object is clicked by (a survivor, a speech bubble): a rectangle of <see cref="size"/> about the
/// object's position plus <see cref="offset"/>, placed through its transform. Only an enabled box on an active object
/// takes clicks.
/// </summary>
public sealed class CampClickBox : Component
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;

    /// <summary>Drawn in front of the boxes of lower order when two overlap (a bubble over the survivor behind it).</summary>
    public int order;

    public WorldRect worldBounds =>
        WorldRect.Placed(transform, WorldRect.Around(offset.X, offset.Y, size.X / 2f, size.Y / 2f));

    public bool OverlapPoint(Vector2 point)
    {
        var r = worldBounds;
        return point.X >= r.xMin && point.X <= r.xMax && point.Y >= r.yMin && point.Y <= r.yMax;
    }
}
