using System.Text.Json;
using System.Text.Json.Serialization;

namespace TrelUtil;

/// <summary>
/// The JSON converter of records and tables on System.Text.Json, with the one contract every stored file uses:
/// public fields and properties in declaration order, enums as numbers, collections a constructor already
/// filled are added to rather than replaced.
/// </summary>
public sealed class JsonLibLinker : IJsonConvert
{
    internal static readonly JsonSerializerOptions compact = CreateOptions(indented: false);
    internal static readonly JsonSerializerOptions indented = CreateOptions(indented: true);

    private static JsonSerializerOptions CreateOptions(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public string SerializeObject(object obj, bool goodToRead) =>
        JsonSerializer.Serialize(obj, obj.GetType(), goodToRead ? indented : compact);

    public object? DeserializeObject(string value, Type type) => JsonSerializer.Deserialize(value, type, compact);

    public T? DeserializeObject<T>(string value) => JsonSerializer.Deserialize<T>(value, compact);
}
