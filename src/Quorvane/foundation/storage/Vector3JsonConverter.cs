/*
 * Converts float triples to and from JSON, reading through JsonVectorReader.ReadMembers and
 * writing the members in x, y, z order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace TrelUtil;

/// <summary>A float vector as {"x":..,"y":..,"z":..}.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Starting from zero lets members be absent: {"x":1,"y":2} reads as (1, 2, 0).
        var value = Vector3.Zero;
        JsonVectorReader.ReadMembers(ref reader, (name, number) =>
        {
            // The number arrives as a double and is rounded to the nearest float; names not
            // matched here are dropped.
            if (name == "x") value.X = (float)number;
            else if (name == "y") value.Y = (float)number;
            else if (name == "z") value.Z = (float)number;
        });
        return value;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
