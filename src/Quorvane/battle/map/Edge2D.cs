using System.Globalization;
using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>
/// An undirected edge between two points: equal to another when the ends match in either order. The ends are
/// snapped to a fine grid when the edge is made, so equality and hash see the same canonical points: two ends within
/// a rounding error of a tile corner become that corner exactly.
/// </summary>
public readonly struct Edge2D : IEquatable<Edge2D>
{
    private const float SAME_POINT_SQUARED = 1e-10f;

    /// <summary>
    /// The grid the ends are snapped to, in cells per world unit. Comparing within a tolerance while hashing snapped
    /// ends would let two equal edges hash apart next to a snapping boundary; snapping the ends themselves cannot.
    /// The grid is coarser than a rounding error and has the cells' corners (multiples of 0.5) on its points, so the
    /// ends of real map edges never lie near a boundary; its step (6.1e-5) is far finer than anything drawn, and ends
    /// further apart than it never snap together.
    /// </summary>
    private const double SNAP_GRID = 16384.0;

    public readonly Vector2 a;
    public readonly Vector2 b;

    public Edge2D(Vector2 a, Vector2 b)
    {
        this.a = Snap(a);
        this.b = Snap(b);
    }

    /// <summary>Whether two points count as one: squared distance below 1e-10.</summary>
    public static bool SamePoint(Vector2 p, Vector2 q) => Vector2.DistanceSquared(p, q) < SAME_POINT_SQUARED;

    public bool Equals(Edge2D other) => (a == other.a && b == other.b) || (a == other.b && b == other.a);

    public override bool Equals(object? obj) => obj is Edge2D other && Equals(other);

    /// <summary>
    /// Alike for both directions of an edge. Each end is mixed on its own first: map corners have few bits set, and
    /// a plain exclusive or of their float hashes sends most edges of a large map to a handful of buckets.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(a.X, a.Y) + HashCode.Combine(b.X, b.Y);

    public static bool operator ==(Edge2D left, Edge2D right) => left.Equals(right);
    public static bool operator !=(Edge2D left, Edge2D right) => !left.Equals(right);

    public override string ToString() => "[" + Text(a.X) + "," + Text(a.Y) + "->" + Text(b.X) + "," + Text(b.Y) + "]";

    private static Vector2 Snap(Vector2 p) => new(Snap(p.X), Snap(p.Y));

    // Adding 0 turns -0 into 0, which would otherwise hash differently. The grid is a power of two, so multiplying by
    // its inverse is exact and gives the quotient to the bit, without the cost of a division.
    private static float Snap(float v) => (float)(Math.Round(v * SNAP_GRID) * (1.0 / SNAP_GRID) + 0.0);

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
