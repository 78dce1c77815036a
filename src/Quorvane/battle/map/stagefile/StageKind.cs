using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One kind of entry a stage file names by its "type": a stage component, a rule, a unit's AI or a unit's reward.
/// A kind reads its settings from the entry's other fields into <typeparamref name="TSettings"/> (a plain record; a
/// field it does not know is an error, as everywhere in the file), checks them against the rest of the file before
/// anything is built, then builds its component. Derive from it and register an instance in a
/// <see cref="StageKindRegistry"/> of <see cref="StageKinds"/>.
/// </summary>
public abstract class StageKind<TSettings> : StageKind where TSettings : class, new()
{
    protected StageKind(string type) : base(type) { }

    /// <summary>Checks the settings against the file (cells, units, factions, other entries); each problem through <paramref name="check"/>.</summary>
    protected virtual void Check(TSettings settings, StageKindCheck check) { }

    /// <summary>Builds the kind's component, as a rule on <see cref="StageKindBuild.host"/>; none when it builds nothing.</summary>
    protected abstract Component? Build(TSettings settings, StageKindBuild build);

    internal override StageKindEntry? Read(JsonElement element, string where, StageKindCheck check)
    {
        TSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<TSettings>(WithoutEntryFields(element), StageMapLoader.jsonOptions);
        }
        catch (JsonException e)
        {
            check.Problem(StageMapLoader.FirstSentence(e.Message));
            return null;
        }
        if (settings == null)
        {
            check.Problem("no settings object");
            return null;
        }
        int before = check.problemCount;
        Check(settings, check);
        return check.problemCount == before ? new StageKindEntry(this, settings, where, check.entryName) : null;
    }

    internal override Component? BuildEntry(object settings, StageKindBuild build) => Build((TSettings)settings, build);

    // "type" and "name" belong to the entry, not to the kind's settings.
    private static string WithoutEntryFields(JsonElement element)
    {
        var node = JsonNode.Parse(element.GetRawText()) as JsonObject;
        if (node == null) return element.GetRawText();
        node.Remove(StageKindRegistry.TYPE_FIELD);
        node.Remove(StageKindRegistry.NAME_FIELD);
        return node.ToJsonString();
    }
}

/// <summary>The untyped side of <see cref="StageKind{TSettings}"/>, as the loader holds kinds.</summary>
public abstract class StageKind
{
    protected StageKind(string type) => this.type = type;

    /// <summary>The name a stage file gives in "type".</summary>
    public string type { get; }

    internal abstract StageKindEntry? Read(JsonElement element, string where, StageKindCheck check);

    internal abstract Component? BuildEntry(object settings, StageKindBuild build);
}
