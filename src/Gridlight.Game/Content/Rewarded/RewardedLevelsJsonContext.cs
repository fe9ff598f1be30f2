using System.Text.Json.Serialization;

namespace Gridlight.Content;

/// <summary>The typed record of the rewarded-level parameters; made with <see cref="ContentJson.Options"/>.</summary>
[JsonSerializable(typeof(RewardedLevelsParametersJson))]
internal sealed partial class RewardedLevelsJsonContext : JsonSerializerContext;
