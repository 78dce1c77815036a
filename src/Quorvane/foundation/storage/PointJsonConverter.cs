/*
 * Converts integer points to and from JSON; reading goes through JsonVectorReader.ReadMembers,
 * whose callback fills a local point and ignores names other than x and y.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace TrelUtil;

/// <summary>A pair of integers as {"x":..,"y":..}.</summary>
public sealed class PointJsonConverter : JsonConverter<Point>
{
    public override Point Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A missing member stays 0, and a repeated one takes its last value.
        var value = Point.Zero;
        JsonVectorReader.ReadMembers(ref reader, (name, number) =>
        {
            if (name == "x") value.X = ToInt(name, number);
            else if (name == "y") value.Y = ToInt(name, number);
        });
        return value;
    }

    private static int ToInt(string name, double number)
    {
        // A double holds each 32-bit integer exactly, so 3.0 gives 3, while 1.5 (floor 1) and
        // 2147483648 throw.
        if (number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue)
            throw new JsonException("Member \"" + name + "\" of an integer pair is no 32-bit integer.");
        return (int)number;
    }

    public override void Write(Utf8JsonWriter writer, Point value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
