namespace Quorvane;

/// <summary>
/// The kinds a stage file may name, one registry per family. Each subsystem registers its kinds in
/// <see cref="StageKindCatalog"/>; tests may register kinds of their own.
/// </summary>
public static class StageKinds
{
    /// <summary>Entries of "components": observers, event triggers and executors, tutorial scripts, the store checker.</summary>
    public static readonly StageKindRegistry components = new("component");
    /// <summary>Nodes of the "victory" and "lose" rule trees.</summary>
    public static readonly StageKindRegistry rules = new("rule");
    /// <summary>A unit's "ai", with its "aiSettings".</summary>
    public static readonly StageKindRegistry ais = new("AI");
    /// <summary>Entries of a unit's "rewards".</summary>
    public static readonly StageKindRegistry rewards = new("reward");

    static StageKinds() => StageKindCatalog.RegisterAll();

    /// <summary>Makes sure the game's kinds are registered (the first use of the class does it).</summary>
    public static void EnsureRegistered() { }
}
