using System.Text.Json;
using System.Text.Json.Serialization;
using Gridlight.Platform.Logging;

namespace Gridlight.Save;

/// <summary>
/// Reads a list of ids of the save leniently: entries that are not whole numbers are dropped, and a value
/// that is no list at all reads as an empty list; either is logged once. The record's other values stay.
/// </summary>
internal sealed class LenientIdListConverter : JsonConverter<List<int>>
{
    /// <summary>A stored null is read here too, as the empty value, instead of failing the record.</summary>
    public override bool HandleNull => true;

    public override List<int> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var ids = new List<int>();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            var kind = reader.TokenType;
            reader.Skip();
            Log.Warning($"player save: a list of ids holds {LenientCounterConverter.Describe(kind)}; it is read as empty.");
            return ids;
        }

        var dropped = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var id))
            {
                ids.Add(id);
                continue;
            }

            reader.Skip();
            dropped++;
        }

        if (dropped > 0)
        {
            Log.Warning($"player save: a list of ids holds {dropped} entries that are not whole numbers; they are left out.");
        }

        return ids;
    }

    public override void Write(Utf8JsonWriter writer, List<int> value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        writer.WriteStartArray();
        foreach (var id in value)
        {
            writer.WriteNumberValue(id);
        }

        writer.WriteEndArray();
    }
}
