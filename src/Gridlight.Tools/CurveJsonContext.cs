using System.Text.Json.Serialization;

namespace Gridlight.Tools;

/// <summary>The typed record of the curve file; made with the content files' reading rules.</summary>
[JsonSerializable(typeof(CurveJson))]
internal sealed partial class CurveJsonContext : JsonSerializerContext;
