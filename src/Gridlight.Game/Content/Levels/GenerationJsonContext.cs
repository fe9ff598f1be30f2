using System.Text.Json.Serialization;

namespace Gridlight.Content;

/// <summary>The typed records of the generation content files; made with <see cref="ContentJson.Options"/>.</summary>
[JsonSerializable(typeof(BundlesJson))]
[JsonSerializable(typeof(BakedIndexJson))]
internal sealed partial class GenerationJsonContext : JsonSerializerContext;
