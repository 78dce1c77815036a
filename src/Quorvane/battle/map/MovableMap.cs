namespace Quorvane;

/// <summary>
/// Where a unit can go: its movement points flooded from its tile over the neighbour links, paying each tile's cost
/// on entry. Cells are listed in order of first discovery of a depth-first walk (North, East, South, West), starting
/// with the unit's own tile; callers take the first cell that fits, so the order is part of the behaviour. A map
/// made for rebuilding in place (the danger zone's) reuses its cells, so a rebuild allocates nothing.
/// </summary>
public sealed class MovableMap
{
    public CharacterBase character;
    private readonly List<MapTileUnit> _tileUnits = new();
    // Finding a tile's cell by hash instead of scanning the list gives the same cells in the same order.
    private readonly Dictionary<MapInteractiveTile, MapTileUnit> cellByTile = new();
    private readonly List<MapTileUnit> _spare = new();

    public MovableMap(CharacterBase character, int point)
    {
        this.character = character;
        var start = character.locationMapTile;
        if (start != null) Visit(start, point);
    }

    /// <summary>An empty map to be rebuilt in place.</summary>
    internal MovableMap()
    {
        character = null!;
    }

    /// <summary>The map of another unit (or the same one again), in the same cells as far as they go.</summary>
    internal void Rebuild(CharacterBase character, int point)
    {
        this.character = character;
        _spare.AddRange(_tileUnits);
        _tileUnits.Clear();
        cellByTile.Clear();
        var start = character.locationMapTile;
        if (start != null) Visit(start, point);
    }

    public List<MapTileUnit> tileUnits => _tileUnits;

    public MapTileUnit? FindTileUnit(MapInteractiveTile? tile) =>
        tile != null && cellByTile.TryGetValue(tile, out var cell) ? cell : null;

    public bool Contains(MapInteractiveTile? tile) => tile != null && cellByTile.ContainsKey(tile);

    private void Visit(MapInteractiveTile tile, int p)
    {
        if (p < 0) return;
        if (cellByTile.TryGetValue(tile, out var cell))
        {
            if (cell.point >= p) return;
            cell.point = p;
        }
        else
        {
            if (!tile.canPass) return;
            var type = MapTileUnitType.Movable;
            var standing = tile.charaBase;
            if (standing != null && standing != character)
            {
                if (!character.CanThrough(standing.tag)) return;
                type = MapTileUnitType.MoveRange;
            }
            cell = MapTileUnit.Take(_spare, tile, p, type);
            _tileUnits.Add(cell);
            cellByTile.Add(tile, cell);
        }
        tile.lastMovablePoint = p;
        if (p <= 0) return;
        var links = tile.nearlyTiles;
        for (int i = 0; i < links.Length; i++)
        {
            var next = links[i];
            if (next != null) Visit(next, Math.Max(p - next.movableCost, 0));
        }
    }
}
