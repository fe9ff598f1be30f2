using System.Text.Json;
using System.Text.Json.Serialization;
using Gridlight.Platform.Logging;

namespace Gridlight.Save;

/// <summary>A nested record of the save that holds something other than an object reads as its defaults, logged once.</summary>
internal sealed class LenientRecordConverter<T> : JsonConverter<T>
    where T : class, new()
{
    /// <summary>A stored null is read here too, as the empty value, instead of failing the record.</summary>
    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            return JsonSerializer.Deserialize<T>(ref reader, options) ?? new T();
        }

        var kind = reader.TokenType;
        reader.Skip();
        Log.Warning($"player save: the {typeof(T).Name} record holds {LenientCounterConverter.Describe(kind)} instead of an object; its defaults are used.");
        return new T();
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, value, options);
}
