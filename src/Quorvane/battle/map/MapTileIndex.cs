using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The point and rectangle queries over tiles: every active tile, by the unit cell under its position. One index per
/// kernel, like a physics world, so tiles of one test or run never answer another's queries.
/// </summary>
public sealed class MapTileIndex
{
    private static readonly ConditionalWeakTable<Kernel, MapTileIndex> indexes = new();

    private readonly Dictionary<Point, MapInteractiveTile> tiles = new();

    public static MapTileIndex current => indexes.GetValue(Kernel.current, static _ => new MapTileIndex());

    /// <summary>The cell holding a world point: a tile's square runs from its cell's corner to the next cell.</summary>
    public static Point CellOf(Vector3 worldPos) => new((int)MathF.Floor(worldPos.X), (int)MathF.Floor(worldPos.Y));

    public static Point CellOf(Vector2 worldPos) => new((int)MathF.Floor(worldPos.X), (int)MathF.Floor(worldPos.Y));

    internal void Register(Point cell, MapInteractiveTile tile) => tiles[cell] = tile;

    internal void Unregister(Point cell, MapInteractiveTile tile)
    {
        if (tiles.TryGetValue(cell, out var held) && held == tile) tiles.Remove(cell);
    }

    public MapInteractiveTile? GetTileAt(Point cell)
    {
        if (!tiles.TryGetValue(cell, out var tile)) return null;
        return tile.IsAlive() && tile.gameObject.activeInHierarchy ? tile : null;
    }

    /// <summary>
    /// The tiles of every cell of the inclusive rectangle between two cells, in either order, column by column from
    /// west to east, each column from south to north.
    /// </summary>
    public List<MapInteractiveTile> GetTilesIn(Point a, Point b)
    {
        var list = new List<MapInteractiveTile>();
        int xMin = Math.Min(a.X, b.X), xMax = Math.Max(a.X, b.X);
        int yMin = Math.Min(a.Y, b.Y), yMax = Math.Max(a.Y, b.Y);
        for (int x = xMin; x <= xMax; x++)
        {
            for (int y = yMin; y <= yMax; y++)
            {
                var tile = GetTileAt(new Point(x, y));
                if (tile != null) list.Add(tile);
            }
        }
        return list;
    }
}
