using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Quorvane;

/// <summary>What a kind may ask of the stage file while its entry is checked, before anything is built.</summary>
public sealed class StageKindCheck
{
    private readonly StageFilePlan plan;
    private readonly StageKindRegistry registry;

    internal StageKindCheck(StageFilePlan plan, StageKindRegistry registry, string where, string entryName)
    {
        this.plan = plan;
        this.registry = registry;
        this.where = where;
        this.entryName = entryName;
    }

    /// <summary>The file and the entry's place, as messages name it.</summary>
    public string where { get; }

    public string entryName { get; }

    internal int problemCount => plan.problems.count;

    /// <summary>Reports a problem of this entry; the stage is refused.</summary>
    public void Problem(string text) => plan.problems.Add(where + ": " + text);

    /// <summary>The cell has a tile.</summary>
    public bool HasTile(int x, int y) => plan.terrainByCell.ContainsKey(new Point(x, y));

    /// <summary>The cell has a tile units may stand on.</summary>
    public bool CanPass(int x, int y) => plan.terrainByCell.TryGetValue(new Point(x, y), out var terrain) && terrain.canPass;

    public bool HasUnit(int key) => plan.units.Exists(u => u.entry.key == key);

    public bool HasFaction(string tag) => plan.data.factions.Exists(f => f?.tag == tag);

    /// <summary>A node of the victory or lose tree of that kind bears the name (rules are read before components, AIs and rewards).</summary>
    public bool HasRule(string type, string name) => plan.ruleNames.Contains((type, name));

    /// <summary>An entry of "components" bears the name.</summary>
    public bool HasComponent(string name) => plan.componentNames.Contains(name);

    /// <summary>
    /// Claims a value for this entry (a rescue marker's hero, say): false, with the problem reported, when another
    /// entry of the file claimed the same value for the same <paramref name="what"/>.
    /// </summary>
    public bool Claim(string what, string value)
    {
        if (plan.claimed.Add((what, value))) return true;
        Problem(what + " " + value + " is claimed by another entry");
        return false;
    }

    /// <summary>Reads and checks a nested entry of the same family, as a rule group's member.</summary>
    public StageKindEntry? ReadChild(JsonElement element, string field, int index)
    {
        string childWhere = where + " " + field + "[" + index + "]";
        if (registry == StageKinds.rules) return plan.ReadRuleNode(element, childWhere);
        return registry.Read(element, childWhere, new StageKindCheck(plan, registry, childWhere, ""));
    }
}
