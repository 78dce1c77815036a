using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The danger zone of one camp: every tile that a hostile unit can move to, pass, or reach with an attack, support
/// or use from any of its stop tiles, and the list of the camp's own and friendly units standing inside it.
/// </summary>
public sealed class WarningMap : IMapDrawable
{
    public CampGroup myCampGroup;
    public List<MapInteractiveTile> tiles = new();
    public List<MapInteractiveTile> symbolWarningTiles = new();
    private readonly List<IMapUnitDrawable> mapDrawables = new();
    private bool drawablesStale = true;
    private readonly HashSet<MapInteractiveTile> tileSet = new();
    // One action map rebuilt for each hostile unit: the zone needs its tiles, not a map of its own per unit.
    private readonly ActionMap scratchMap = new();

    public WarningMap(CampGroup myCampGroup)
    {
        this.myCampGroup = myCampGroup;
    }

    public List<IMapUnitDrawable> units
    {
        get
        {
            if (drawablesStale)
            {
                mapDrawables.Clear();
                for (int i = 0; i < tiles.Count; i++) mapDrawables.Add(tiles[i]);
                drawablesStale = false;
            }
            return mapDrawables;
        }
    }

    /// <summary>Rebuilds the zone from the action maps of every unit of the hostile camps (map objects excluded).</summary>
    public void ResetMap(CampGroupList campGroups)
    {
        tiles.Clear();
        tileSet.Clear();
        drawablesStale = true;
        foreach (var campGroup in campGroups)
        {
            if (campGroup == null || campGroup == myCampGroup || myCampGroup.IsFriendCamp(campGroup.tag)
                || campGroup.tag == CharacterData.TAG_ITEM)
                continue;
            var members = campGroup.characters;
            for (int i = 0; i < members.Count; i++)
            {
                if (members[i] is not CharacterBase unit || !unit.IsAlive()) continue;
                var tile = unit.locationMapTile;
                if (!unit.isValid || unit.isDead || tile == null || !tile.canInteractive) continue;
                scratchMap.Rebuild(unit);
                var cells = scratchMap.tileUnits;
                for (int c = 0; c < cells.Count; c++) AddTile(cells[c].tile);
            }
        }
    }

    public void AddTile(MapInteractiveTile addTile)
    {
        if (!tileSet.Add(addTile)) return;
        tiles.Add(addTile);
        drawablesStale = true;
    }

    public bool Contains(MapInteractiveTile? tile) => tile != null && tileSet.Contains(tile);

    /// <summary>The zone's tiles where a valid, living unit of the own or a friendly camp stands; the same list each time.</summary>
    public List<MapInteractiveTile> GetSymbolWarningList()
    {
        symbolWarningTiles.Clear();
        for (int i = 0; i < tiles.Count; i++)
        {
            var unit = tiles[i].charaBase;
            if (unit == null || !unit.isValid || unit.isDead) continue;
            if (myCampGroup.IsSameCamp(unit.tag) || myCampGroup.IsFriendCamp(unit.tag)) symbolWarningTiles.Add(tiles[i]);
        }
        return symbolWarningTiles;
    }
}
