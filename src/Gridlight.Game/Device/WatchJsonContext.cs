using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>The typed record of the "Watch Settings" asset; made with <see cref="Gridlight.Content.ContentJson.Options"/>.</summary>
[JsonSerializable(typeof(WatchSettingsJson))]
internal sealed partial class WatchJsonContext : JsonSerializerContext;
