using System.Text.Json.Serialization;

namespace Gridlight.Social;

[JsonSerializable(typeof(string[]))]
internal sealed partial class SocialJsonContext : JsonSerializerContext;
