/*
 * Converts float pairs to and from JSON, with JsonVectorReader.ReadMembers checking the object's
 * shape and a callback storing the numbers by name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace TrelUtil;

/// <summary>A float vector as {"x":..,"y":..}.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = Vector2.Zero;
        JsonVectorReader.ReadMembers(ref reader, (name, number) =>
        {
            // Names match by exact case, so "X" is skipped like an unknown name; {"y":2} gives (0,
            // 2).
            if (name == "x") value.X = (float)number;
            else if (name == "y") value.Y = (float)number;
        });
        return value;
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
