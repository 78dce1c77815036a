using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The outline of the playable map: the map camera's bounds and the surface that takes taps which hit no tile.
/// </summary>
public sealed class MapCameraRange : Component
{
    /// <summary>The outline's corners in world units, in order around the shape.</summary>
    public Vector2[] points = Array.Empty<Vector2>();

    /// <summary>Whether the world point lies inside the outline (even-odd rule).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    protected override void OnCloned(Component template)
    {
        points = (Vector2[])points.Clone();
    }
}
