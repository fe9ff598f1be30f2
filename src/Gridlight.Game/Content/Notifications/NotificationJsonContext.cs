using System.Text.Json.Serialization;

namespace Gridlight.Content;

/// <summary>The typed record of the notification parameters; made with <see cref="ContentJson.Options"/>.</summary>
[JsonSerializable(typeof(NotificationParametersJson))]
internal sealed partial class NotificationJsonContext : JsonSerializerContext;
