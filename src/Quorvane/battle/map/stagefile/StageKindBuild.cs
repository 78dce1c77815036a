using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>What a kind is given when its component is built: the object to put it on and the built map.</summary>
public sealed class StageKindBuild
{
    private readonly Dictionary<Point, MapInteractiveTile> tileByCell;
    private readonly List<Action> links;

    internal StageKindBuild(SceneObject host, StageMap map, Dictionary<Point, MapInteractiveTile> tileByCell, List<Action> links)
    {
        this.host = host;
        this.map = map;
        this.tileByCell = tileByCell;
        this.links = links;
    }

    /// <summary>The object the component goes on: its own object named after the entry, a unit's object, or a rule's.</summary>
    public SceneObject host { get; }

    public StageMap map { get; }

    public MapInteractiveTile? GetTile(int x, int y) => tileByCell.GetValueOrDefault(new Point(x, y));

    public CharacterBase? GetUnit(int key) => map.units.Find(u => u.unit.characterKey == key)?.unit;

    /// <summary>The units of those keys in order, leaving out keys without a unit.</summary>
    public List<CharacterBase> GetUnits(IEnumerable<int> keys)
    {
        var units = new List<CharacterBase>();
        foreach (int key in keys)
        {
            var unit = GetUnit(key);
            if (unit != null) units.Add(unit);
        }
        return units;
    }

    /// <summary>The tiles of the cells [x, y] in order, leaving out cells without a tile.</summary>
    public List<MapInteractiveTile> GetTiles(IEnumerable<int[]> cells)
    {
        var tiles = new List<MapInteractiveTile>();
        foreach (var cell in cells)
        {
            var tile = GetTile(cell[0], cell[1]);
            if (tile != null) tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>The tiles between two corner cells, both included, in the map's own rectangle order (see <see cref="CellsIn"/>).</summary>
    public List<MapInteractiveTile> GetTilesIn(int[] startPoint, int[] endPoint)
    {
        var tiles = new List<MapInteractiveTile>();
        foreach (var cell in CellsIn(startPoint, endPoint))
        {
            var tile = GetTile(cell.X, cell.Y);
            if (tile != null) tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>The cells between two corners [x, y], both included: column by column from the lower x, each from the lower y.</summary>
    public static IEnumerable<Point> CellsIn(int[] startPoint, int[] endPoint)
    {
        int xMin = Math.Min(startPoint[0], endPoint[0]), xMax = Math.Max(startPoint[0], endPoint[0]);
        int yMin = Math.Min(startPoint[1], endPoint[1]), yMax = Math.Max(startPoint[1], endPoint[1]);
        for (int x = xMin; x <= xMax; x++)
            for (int y = yMin; y <= yMax; y++)
                yield return new Point(x, y);
    }

    /// <summary>The component of "components" with that name and type; none before it is built (see <see cref="AfterAll"/>).</summary>
    public T? FindComponent<T>(string name) where T : class
    {
        foreach (var component in map.components)
            if (component is T match && component.gameObject.name == name) return match;
        return null;
    }

    /// <summary>The rule of that name and type in the victory or lose tree; rules are built before components, AIs and rewards.</summary>
    public T? FindRule<T>(string name) where T : VictoryCondition
    {
        foreach (var tree in new[] { map.victoryCondition, map.loseCondition })
        {
            if (tree == null) continue;
            foreach (var rule in tree.GetComponentsInChildren<T>(true))
                if (rule.gameObject.name == name) return rule;
        }
        return null;
    }

    /// <summary>Builds a nested entry on an object of its own under <see cref="host"/>, in the order asked.</summary>
    public Component? BuildChild(StageKindEntry child)
    {
        var obj = new SceneObject(child.name.Length > 0 ? child.name : child.kind.type, host.transform);
        return child.kind.BuildEntry(child.settings, new StageKindBuild(obj, map, tileByCell, links));
    }

    /// <summary>Runs once every entry of the file has been built: for references to entries built later.</summary>
    public void AfterAll(Action link) => links.Add(link);
}
