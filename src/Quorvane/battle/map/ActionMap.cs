using System.Collections;

namespace Quorvane;

/// <summary>
/// One unit's menu for its turn: every tile it can move to or pass (movement cells first, in movement-map order),
/// then the units it can support or use, then the tiles and units it could attack from any stop tile. A cell's flags
/// are the union of its roles. Built complete and never updated; the danger zone keeps one map that it rebuilds in
/// place for each unit, with the same cells in the same order, so that computing the zone allocates nothing.
/// </summary>
public sealed class ActionMap : IEnumerable<MapTileUnit>
{
    private static readonly MapTileUnitType[] stopFilter = { MapTileUnitType.MoveRange };
    private static readonly MapTileUnitType[] attackFromFilter = { MapTileUnitType.MoveRange, MapTileUnitType.Support };

    public CharacterBase character;
    private MapInteractiveTile? _originTile;
    public List<MapTileUnit> tileUnits = new();
    private readonly Dictionary<MapInteractiveTile, MapTileUnit> cellByTile = new();

    // Only in a map rebuilt in place: its movement map, the range it reuses per stop tile, and the cells it made.
    private readonly MovableMap? _movable;
    private readonly RangeMap? _range;
    private readonly List<MapTileUnit>? _ownCells;
    private readonly List<MapTileUnit> _spare = new();

    public ActionMap(CharacterBase character)
    {
        this.character = character;
        Build(new MovableMap(character, Points(character)));
    }

    /// <summary>An empty map to be rebuilt in place with <see cref="Rebuild"/>.</summary>
    internal ActionMap()
    {
        character = null!;
        _movable = new MovableMap();
        _range = new RangeMap();
        _ownCells = new List<MapTileUnit>();
    }

    /// <summary>The map of another unit, built as a new map would be, in the cells of the last build.</summary>
    internal void Rebuild(CharacterBase character)
    {
        if (_movable == null) throw new InvalidOperationException("Only a map made to be rebuilt can be rebuilt.");
        this.character = character;
        tileUnits.Clear();
        cellByTile.Clear();
        _spare.AddRange(_ownCells!);
        _ownCells!.Clear();
        _movable.Rebuild(character, Points(character));
        Build(_movable);
    }

    private static int Points(CharacterBase character) => character.isBinding ? 0 : character.data?.movablePoint ?? 0;

    private void Build(MovableMap movableMap)
    {
        _originTile = character.locationMapTile;
        if (character.IsZombie() && character.isBinding) BuildBindingMap(movableMap);
        else BuildFullMap(movableMap);
    }

    private RangeMap Range(int range, int minRange, MapInteractiveTile stopTile, bool removeLimitRange)
    {
        if (_range == null) return new RangeMap(range, minRange, stopTile, removeLimitRange);
        _range.Rebuild(range, minRange, stopTile, removeLimitRange);
        return _range;
    }

    /// <summary>The unit's tile when the map was built.</summary>
    public MapInteractiveTile? originTile => _originTile;

    public MapTileUnit? GetTileUnit(MapInteractiveTile? tile) =>
        tile != null && cellByTile.TryGetValue(tile, out var cell) ? cell : null;

    public List<MapTileUnit> GetTileUnits(params MapTileUnitType[] filters)
    {
        var list = new List<MapTileUnit>();
        for (int i = 0; i < tileUnits.Count; i++)
            if (CompareTileTypes(tileUnits[i], filters)) list.Add(tileUnits[i]);
        return list;
    }

    /// <summary>True for an empty filter list, else when the cell has one of the filter flags.</summary>
    public bool CompareTileTypes(MapTileUnit tileUnit, params MapTileUnitType[] filters)
    {
        if (filters.Length == 0) return true;
        for (int i = 0; i < filters.Length; i++)
            if (tileUnit.HasUnitType(filters[i])) return true;
        return false;
    }

    // Reads the list's length at each step, like an index loop.
    public IEnumerator<MapTileUnit> GetEnumerator()
    {
        for (int i = 0; i < tileUnits.Count; i++) yield return tileUnits[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A zombie holding a victim: its own tile, and its victim's tile as the only target.</summary>
    private void BuildBindingMap(MovableMap movableMap)
    {
        CopyMovementCells(movableMap);
        var victimTile = character.bindTarget?.locationMapTile;
        if (victimTile != null) AddRole(victimTile, MapTileUnitType.Attackable);
    }

    private void BuildFullMap(MovableMap movableMap)
    {
        CopyMovementCells(movableMap);
        int movementCount = tileUnits.Count;
        if (!character.IsZombie())
        {
            for (int i = 0; i < movementCount; i++)
            {
                var stop = tileUnits[i];
                if (!stop.HasUnitType(stopFilter)) AddSupportAndInteraction(stop.tile);
            }
        }
        var data = character.data;
        if (data == null) return;
        for (int i = 0; i < movementCount; i++)
        {
            var stop = tileUnits[i];
            if (!CompareTileTypes(stop, attackFromFilter)) AddAttackCells(stop.tile, data);
        }
    }

    private void CopyMovementCells(MovableMap movableMap)
    {
        // The cells are shared with the movement map: a later role lands on the same cell.
        var cells = movableMap.tileUnits;
        for (int i = 0; i < cells.Count; i++)
        {
            tileUnits.Add(cells[i]);
            cellByTile.TryAdd(cells[i].tile, cells[i]);
        }
    }

    private void AddSupportAndInteraction(MapInteractiveTile stopTile)
    {
        var reach = Range(1, 0, stopTile, false);
        var cells = reach.tileUnits;
        for (int i = 0; i < cells.Count; i++)
        {
            var tile = cells[i].tile;
            var unit = tile?.charaBase;
            if (tile == null || unit == null || unit == character || unit.isDead) continue;
            var kind = unit.data?.interactiveType ?? InteractiveType.None;
            if (kind == InteractiveType.Wall) continue;
            if (kind == InteractiveType.Open || kind == InteractiveType.Find) AddRole(tile, MapTileUnitType.Interactive);
            else if (character.CanSupport(unit, stopTile)) AddRole(tile, MapTileUnitType.Support);
        }
    }

    private void AddAttackCells(MapInteractiveTile stopTile, CharacterData data)
    {
        var range = Range(data.attackRange, data.attackMinRange, stopTile, data.removeLimitAttRange);
        var cells = range.tileUnits;
        for (int i = 0; i < cells.Count; i++)
        {
            var tile = cells[i].tile;
            if (tile == null) continue;
            var unit = tile.charaBase;
            if (unit == null)
            {
                if (tile.canPass) AddRole(tile, MapTileUnitType.AttackRange);
            }
            // A dead unit that keeps its tile is never a target.
            else if (!unit.isDead && (unit.data?.interactiveType ?? InteractiveType.None) == InteractiveType.None
                && character.CanAttack(unit))
            {
                AddRole(tile, MapTileUnitType.Attackable);
            }
        }
    }

    private void AddRole(MapInteractiveTile tile, MapTileUnitType role)
    {
        if (cellByTile.TryGetValue(tile, out var cell))
        {
            cell.AddUnitType(role);
            return;
        }
        cell = MapTileUnit.Take(_spare, tile, 0, role);
        _ownCells?.Add(cell);
        tileUnits.Add(cell);
        cellByTile.Add(tile, cell);
    }
}
