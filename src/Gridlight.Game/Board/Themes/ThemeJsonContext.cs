using System.Text.Json.Serialization;

namespace Gridlight.Board;

/// <summary>The typed records of the theme content files; made with <see cref="Core.ContentJson.Options"/>.</summary>
[JsonSerializable(typeof(ColorConfigsJson))]
[JsonSerializable(typeof(ConnectionPacksJson))]
internal sealed partial class ThemeJsonContext : JsonSerializerContext;
