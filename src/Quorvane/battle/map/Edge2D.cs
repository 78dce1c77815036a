using System.Globalization;
using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// An undirected edge between two points: equal to another when the ends match in either order, each end within a
/// squared distance of 1e-10 of the other's.
/// </summary>
public readonly struct Edge2D : IEquatable<Edge2D>
{
    private const float SAME_POINT_SQUARED = 1e-10f;

    /// <summary>
    /// Hashes are taken from the ends snapped to this grid (in cells per world unit). Exact coordinates would hash
    /// two equal edges apart as soon as they differ by a rounding error. The grid is far coarser than the equality
    /// tolerance and has the cells' corners (multiples of 0.5) on its points, so ends that are equal only fall into
    /// different grid cells when they lie next to a snapping boundary, half a grid step away from any corner.
    /// </summary>
    private const double HASH_GRID = 1024.0;

    public readonly Vector2 a;
    public readonly Vector2 b;

    public Edge2D(Vector2 a, Vector2 b)
    {
        this.a = a;
        this.b = b;
    }

    /// <summary>Whether two points count as one: squared distance below 1e-10.</summary>
    public static bool SamePoint(Vector2 p, Vector2 q) => Vector2.DistanceSquared(p, q) < SAME_POINT_SQUARED;

    public bool Equals(Edge2D other) =>
        (SamePoint(a, other.a) && SamePoint(b, other.b)) || (SamePoint(a, other.b) && SamePoint(b, other.a));

    public override bool Equals(object? obj) => obj is Edge2D other && Equals(other);

    /// <summary>Alike for both directions of an edge.</summary>
    public override int GetHashCode() => PointHash(a) ^ PointHash(b);

    public static bool operator ==(Edge2D left, Edge2D right) => left.Equals(right);
    public static bool operator !=(Edge2D left, Edge2D right) => !left.Equals(right);

    public override string ToString() => "[" + Text(a.X) + "," + Text(a.Y) + "->" + Text(b.X) + "," + Text(b.Y) + "]";

    private static int PointHash(Vector2 p) => HashCode.Combine(Snap(p.X), Snap(p.Y));

    // Adding 0 turns -0 into 0, which would otherwise hash differently.
    private static double Snap(float v) => Math.Round(v * HASH_GRID) + 0.0;

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
