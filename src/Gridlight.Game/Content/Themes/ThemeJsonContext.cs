using System.Text.Json.Serialization;

namespace Gridlight.Content;

/// <summary>The typed records of the theme content files; made with <see cref="ContentJson.Options"/>.</summary>
[JsonSerializable(typeof(ColorConfigsJson))]
[JsonSerializable(typeof(ConnectionPacksJson))]
internal sealed partial class ThemeJsonContext : JsonSerializerContext;
