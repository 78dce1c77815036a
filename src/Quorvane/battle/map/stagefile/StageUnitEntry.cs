using System.Text.Json;

namespace Quorvane;

/// <summary>One unit of a stage file.</summary>
public sealed class StageUnitEntry
{
    /// <summary>The letter that marks the unit's cell in the grid; each letter marks one cell.</summary>
    public string mark = "";
    /// <summary>The faction tag; empty takes the record's tag. Must match the record's tag when given.</summary>
    public string tag = "";
    /// <summary>The unit's key in the stage: unique, 0 or more; keys 0 to 9 are hero slots.</summary>
    public int key = -1;
    /// <summary>The unit's stat record, by its asset name.</summary>
    public string record = "";
    /// <summary>The kind of computer control, a registered AI kind; empty for none.</summary>
    public string ai = "";
    /// <summary>The AI kind's settings.</summary>
    public JsonElement? aiSettings;
    /// <summary>The rewards the unit carries, each { "type": ..., "name": ..., settings }.</summary>
    public List<JsonElement> rewards = new();
    /// <summary>The terrain character under the unit.</summary>
    public string ground = ".";
    /// <summary>The skin number handed to the view; 0 or more.</summary>
    public int skin;
    /// <summary>A hero-tagged unit that keeps its own record instead of a slot's explorer.</summary>
    public bool isOriginHero;
}
