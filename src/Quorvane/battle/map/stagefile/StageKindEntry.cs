namespace Quorvane;

/// <summary>One entry read and checked: its kind, its settings and where it stands in the file.</summary>
public sealed class StageKindEntry
{
    internal StageKindEntry(StageKind kind, object settings, string where, string name)
    {
        this.kind = kind;
        this.settings = settings;
        this.where = where;
        this.name = name;
    }

    public StageKind kind { get; }
    public object settings { get; }
    /// <summary>The file and the entry's place, for messages.</summary>
    public string where { get; }
    /// <summary>The entry's name; empty where the file gives none (AIs take the unit's).</summary>
    public string name { get; }
}
