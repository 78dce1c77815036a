using System.Text.Json;

namespace Quorvane;

/// <summary>The kinds of one family of stage-file entries, by their "type" name.</summary>
public sealed class StageKindRegistry
{
    public const string TYPE_FIELD = "type";
    public const string NAME_FIELD = "name";
    private readonly Dictionary<string, StageKind> kinds = new(StringComparer.Ordinal);

    public StageKindRegistry(string family) => this.family = family;

    /// <summary>What the family is called in messages ("component", "rule", "AI", "reward").</summary>
    public string family { get; }

    public IEnumerable<string> types => kinds.Keys;

    /// <summary>Adds a kind; a kind registered again under the same type replaces the earlier one.</summary>
    public void Register(StageKind kind) => kinds[kind.type] = kind;

    public bool Contains(string type) => kinds.ContainsKey(type);

    /// <summary>The kind registered under the type; none when no kind has it.</summary>
    public StageKind? Find(string type) => kinds.GetValueOrDefault(type);

    public void Unregister(string type) => kinds.Remove(type);

    /// <summary>
    /// Reads an entry { "type": ..., "name": ..., settings }; none, with the problem named, for an entry that is no
    /// object, has no type, or names a type no kind of the family has.
    /// </summary>
    internal StageKindEntry? Read(JsonElement element, string where, StageKindCheck check, string? typeOverride = null)
    {
        if (element.ValueKind != JsonValueKind.Object && typeOverride == null)
        {
            check.Problem("a " + family + " entry is an object with a \"type\"");
            return null;
        }
        string type = typeOverride ?? (element.TryGetProperty(TYPE_FIELD, out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() ?? "" : "");
        if (type.Length == 0)
        {
            check.Problem("no \"type\"");
            return null;
        }
        if (!kinds.TryGetValue(type, out var kind))
        {
            check.Problem("no " + family + " kind \"" + type + "\"" + KnownTypes());
            return null;
        }
        return kind.Read(element, where, check);
    }

    private string KnownTypes() => kinds.Count == 0 ? " (none is known)" : " (known: " + string.Join(", ", kinds.Keys.Order(StringComparer.Ordinal)) + ")";
}
