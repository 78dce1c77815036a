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

    /// <summary>The kinds of the entries of "components" that bear the name, in file order (names are unique per kind only).</summary>
    public IReadOnlyList<StageKind> ComponentKinds(string name) =>
        plan.componentKindsByName.TryGetValue(name, out var kinds) ? kinds : Array.Empty<StageKind>();

    /// <summary>The entries of "components" read so far, in file order; all of them in an <see cref="AfterAllRead"/> test.</summary>
    public IReadOnlyList<StageKindEntry> componentEntries => plan.componentEntries;

    /// <summary>Every node of the victory tree as read, members before their group (the rules are read before anything else).</summary>
    public IReadOnlyList<StageKindEntry> victoryRules => plan.victoryRuleEntries;

    /// <summary>The faction tag of the unit with that key; none without such a unit.</summary>
    public string? UnitTag(int key) => plan.units.Find(u => u.entry.key == key)?.tag;

    /// <summary>The file places at least one unit of that faction (on the map from the start or switched on later).</summary>
    public bool HasUnitOfFaction(string tag) => plan.units.Exists(u => u.tag == tag);

    /// <summary>
    /// Runs <paramref name="test"/> once every entry of the file has been read, for what depends on entries further
    /// down; its problems still name this entry.
    /// </summary>
    public void AfterAllRead(Action test) => plan.lateChecks.Add(test);

    /// <summary>Each cell is [x, y] and has a tile; false, with each problem said, when one is not.</summary>
    public bool CheckCells(int[][]? cells, string field)
    {
        if (cells == null)
        {
            Problem(field + " is a list of cells [x, y]");
            return false;
        }
        bool valid = true;
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell is not { Length: 2 })
            {
                Problem(field + "[" + i + "] is a cell [x, y]");
                valid = false;
            }
            else if (!HasTile(cell[0], cell[1]))
            {
                Problem(field + "[" + i + "]: no tile at " + cell[0] + "," + cell[1]);
                valid = false;
            }
        }
        return valid;
    }

    /// <summary>
    /// Both corners are cells [x, y] near the map and a tile lies between them; false, with the problem said, when
    /// not. <paramref name="field"/> leads each problem (none for an entry that is the area itself);
    /// <paramref name="noTileProblem"/> replaces the problem of a rectangle without a tile.
    /// </summary>
    public bool CheckRectangle(int[]? startPoint, int[]? endPoint, string field, string? noTileProblem = null)
    {
        string at = field.Length > 0 ? field + ": " : "";
        if (startPoint is not { Length: 2 } || endPoint is not { Length: 2 })
        {
            Problem(at + "startPoint and endPoint are cells [x, y]");
            return false;
        }
        // Corners far outside any map would only make the tile search long, or endless at the edge of int.
        if (Math.Abs((long)startPoint[0]) > StageFilePlan.MAX_CELL || Math.Abs((long)startPoint[1]) > StageFilePlan.MAX_CELL
            || Math.Abs((long)endPoint[0]) > StageFilePlan.MAX_CELL || Math.Abs((long)endPoint[1]) > StageFilePlan.MAX_CELL)
        {
            Problem(at + "a corner lies beyond " + StageFilePlan.MAX_CELL + " cells");
            return false;
        }
        foreach (var cell in StageKindBuild.CellsIn(startPoint, endPoint))
            if (HasTile(cell.X, cell.Y)) return true;
        Problem(at + (noTileProblem ?? "no tile lies between " + startPoint[0] + "," + startPoint[1] + " and " + endPoint[0] + "," + endPoint[1]));
        return false;
    }

    /// <summary>Each key names a unit of the file; false, with each problem said, when one does not.</summary>
    public bool CheckUnits(int[]? keys, string field)
    {
        if (keys == null)
        {
            Problem(field + " is a list of unit keys");
            return false;
        }
        bool valid = true;
        foreach (int key in keys)
        {
            if (HasUnit(key)) continue;
            Problem(field + ": no unit with key " + key);
            valid = false;
        }
        return valid;
    }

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
