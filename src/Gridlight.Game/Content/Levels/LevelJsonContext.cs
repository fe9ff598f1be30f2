using System.Text.Json.Serialization;
using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>The typed records of level files; made with <see cref="ContentJson.Options"/> and the point converter.</summary>
[JsonSerializable(typeof(LevelContainerJson))]
[JsonSerializable(typeof(LevelObjectJson))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
