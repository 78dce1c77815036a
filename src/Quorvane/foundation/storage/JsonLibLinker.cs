using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace TrelUtil;

/// <summary>
/// The JSON converter of records and tables on System.Text.Json, with the one contract every stored file uses:
/// compact text; members in declaration order, fields first (base type before derived type), then public
/// read-only derived properties, which are written but never read back; enums as numbers (design data may also name
/// them, <see cref="designData"/>); float vectors as
/// {"x","y"(,"z")} and integer pairs as {"x","y"}; reading starts from a new object and adds stored entries to
/// collections its constructor already filled.
/// </summary>
public sealed class JsonLibLinker : IJsonConvert
{
    internal static readonly JsonSerializerOptions compact = CreateOptions(indented: false, enumNames: false);
    internal static readonly JsonSerializerOptions indented = CreateOptions(indented: true, enumNames: false);
    private static readonly JsonSerializerOptions designDataOptions = CreateOptions(indented: false, enumNames: true);

    /// <summary>
    /// The reader of design data (stat records, tables): the same contract, but an enum may also be written by its
    /// value's name ("attackType": "Punch"), as designers write it. Stored records keep the numbers.
    /// </summary>
    public static readonly JsonLibLinker designData = new(designDataOptions);

    private readonly JsonSerializerOptions _read;

    public JsonLibLinker() : this(compact) { }

    private JsonLibLinker(JsonSerializerOptions read) => _read = read;

    private static JsonSerializerOptions CreateOptions(bool indented, bool enumNames)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ApplyContract } },
        };
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new PointJsonConverter());
        // Numbers are still read: a name is one more way to write the value, not the only one.
        if (enumNames) options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        options.MakeReadOnly();
        return options;
    }

    public string SerializeObject(object obj, bool goodToRead) =>
        JsonSerializer.Serialize(obj, obj.GetType(), goodToRead ? indented : compact);

    public object? DeserializeObject(string value, Type type) => JsonSerializer.Deserialize(value, type, _read);

    public T? DeserializeObject<T>(string value) => JsonSerializer.Deserialize<T>(value, _read);

    private static void ApplyContract(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count == 0) return;

        var members = new List<(JsonPropertyInfo property, int rank, int depth, int token)>(info.Properties.Count);
        foreach (var property in info.Properties)
        {
            var member = property.AttributeProvider as MemberInfo;
            int rank = member is PropertyInfo ? 1 : 0;
            if (member is PropertyInfo clrProperty && clrProperty.SetMethod is not { IsPublic: true })
            {
                // A derived value: written for readers of the text, never read back into the record.
                property.Set = null;
                property.ObjectCreationHandling = JsonObjectCreationHandling.Replace;
            }
            members.Add((property, rank, Depth(member?.DeclaringType), member?.MetadataToken ?? 0));
        }
        members.Sort((a, b) =>
        {
            int c = a.rank.CompareTo(b.rank);
            if (c == 0) c = a.depth.CompareTo(b.depth);
            return c != 0 ? c : a.token.CompareTo(b.token);
        });
        for (int i = 0; i < members.Count; i++) members[i].property.Order = i;
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
