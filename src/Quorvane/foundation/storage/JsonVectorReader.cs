/*
 * Walks one JSON object of numbers for the vector converters, handing each name and value to the
 * caller's callback, which decides what the names mean.
 */
using System.Text.Json;

namespace TrelUtil;

/// <summary>Reads the numeric members of a small vector object; members that are no number are refused.</summary>
internal static class JsonVectorReader
{
    public delegate void MemberHandler(string name, double number);

    public static void ReadMembers(ref Utf8JsonReader reader, MemberHandler onMember)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector must be a JSON object.");
        // Each pass takes a name and its value; returning on EndObject leaves the reader on the
        // closing brace, where a JsonConverter has to stop.
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return;
            string name = reader.GetString() ?? "";
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("Vector member \"" + name + "\" is no number.");
            onMember(name, reader.GetDouble());
        }
        throw new JsonException("Unfinished vector object.");
    }
}
