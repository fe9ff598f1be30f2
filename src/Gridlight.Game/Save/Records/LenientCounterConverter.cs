using System.Text.Json;
using System.Text.Json.Serialization;
using Gridlight.Platform.Logging;

namespace Gridlight.Save;

/// <summary>
/// Reads a counter of the save that may hold a value of another kind (text, fraction, too large,
/// object, ...) or a negative number, which no count or day stamp can be: such a value is logged once
/// and reads as 0 instead of making the whole record unreadable, which would put aside the progress and
/// trophies stored beside it.
/// </summary>
internal sealed class LenientCounterConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
        {
            if (value < 0)
            {
                Log.Warning($"player save: a counter holds the negative number {value}; it is read as 0.");
                return 0;
            }

            return value;
        }

        var kind = reader.TokenType;
        reader.Skip();
        Log.Warning($"player save: a counter holds {Describe(kind)} instead of a whole number; it is read as 0.");
        return 0;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumberValue(value);
    }

    internal static string Describe(JsonTokenType kind) => kind switch
    {
        JsonTokenType.Number => "a number outside 32 bits or with a fraction",
        JsonTokenType.String => "a text",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        _ => "null",
    };
}
