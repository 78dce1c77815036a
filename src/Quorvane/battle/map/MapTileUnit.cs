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

    public void AddUnitType(MapTileUnitType flags) => type |= flags;

    /// <summary>Clears the given flags; a flag the cell does not have stays off.</summary>
    public void RemoveUnitType(MapTileUnitType flags) => type &= ~flags;

    /// <summary>True when some value of the list has all its bits set in the cell; false for an empty list.</summary>
    public bool HasUnitType(params MapTileUnitType[] checkTypes)
    {
        for (int i = 0; i < checkTypes.Length; i++)
            if ((type & checkTypes[i]) == checkTypes[i]) return true;
        return false;
    }

    public override string ToString() => tile.name + " " + point + " " + type;
}
