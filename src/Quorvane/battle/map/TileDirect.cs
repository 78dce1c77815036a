namespace Quorvane;

/// <summary>
/// The four neighbour directions of a tile and the index into its links. Every search over neighbours runs in this
/// order and the first match wins a tie.
/// </summary>
public enum TileDirect
{
    /// <summary>The cell at y + 1.</summary>
    North = 0,
    /// <summary>The cell at x + 1.</summary>
    East = 1,
    /// <summary>The cell at y - 1.</summary>
    South = 2,
    /// <summary>The cell at x - 1.</summary>
    West = 3,
}
