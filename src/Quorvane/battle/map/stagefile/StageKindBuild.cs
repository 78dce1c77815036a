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
