/*
 * Converts between Point2D and a two-number JSON array, rejecting any other shape on reading with
 * a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>Reads a point written as an [x, y] pair of whole numbers.</summary>
internal sealed class Point2DJsonConverter : JsonConverter<Point2D>
{
    public override Point2D Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Each step runs only if the one before succeeded, and the token test precedes TryGetInt32
        // because that throws on a non-number. So [3, 4] passes, [3], [3, 4, 5] and [1.5, 2] fail,
        // and success leaves the reader on the closing bracket, where a converter must stop.
        if (reader.TokenType == JsonTokenType.StartArray
            && reader.Read() && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var x)
            && reader.Read() && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var y)
            && reader.Read() && reader.TokenType == JsonTokenType.EndArray)
        {
            return new Point2D(x, y);
        }

        throw new JsonException("not an [x, y] pair of whole numbers");
    }

    public override void Write(Utf8JsonWriter writer, Point2D value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartArray();
        writer.WriteNumberValue(value.x);
        writer.WriteNumberValue(value.y);
        writer.WriteEndArray();
    }
}
