using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridlight.Save;

/// <summary>
/// Reads a counter that only paces an offer: a value of another kind (text, fraction, too large,
/// object, ...) reads as 0 instead of making the whole record unreadable, which would put aside the
/// progress and trophies stored beside it.
/// </summary>
internal sealed class LenientCounterConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
        {
            return value;
        }

        reader.Skip();
        return 0;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumberValue(value);
    }
}
