namespace Quorvane;

/// <summary>One cell of a movement or action map.</summary>
public sealed class MapTileUnit
{
    public MapInteractiveTile tile;
    /// <summary>Movement points left on arrival; 0 for cells reached only as targets, -1 before it is set.</summary>
    public int point = -1;
    public MapTileUnitType type;

    public MapTileUnit(MapInteractiveTile tile, int point, MapTileUnitType type)
    {
        this.tile = tile;
        this.point = point;
        this.type = type;
    }

    /// <summary>A cell of a map rebuilt in place, from the map's spare cells, or new when there is none.</summary>
    internal static MapTileUnit Take(List<MapTileUnit> spare, MapInteractiveTile tile, int point, MapTileUnitType type)
    {
        if (spare.Count == 0) return new MapTileUnit(tile, point, type);
        var cell = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        cell.tile = tile;
        cell.point = point;
        cell.type = type;
        return cell;
    }

    public void AddUnitType(MapTileUnitType flags) => type |= flags;

    /// <summary>Clears the given flags; a flag the cell does not have stays off.</summary>
    public void RemoveUnitType(MapTileUnitType flags) => type &= ~flags;

    /// <summary>True when the value has all its bits set in the cell (the one-value form needs no array).</summary>
    public bool HasUnitType(MapTileUnitType checkType) => (type & checkType) == checkType;

    /// <summary>True when some value of the list has all its bits set in the cell; false for an empty list.</summary>
    public bool HasUnitType(params MapTileUnitType[] checkTypes)
    {
        for (int i = 0; i < checkTypes.Length; i++)
            if ((type & checkTypes[i]) == checkTypes[i]) return true;
        return false;
    }

    public override string ToString() => tile.name + " " + point + " " + type;
}
