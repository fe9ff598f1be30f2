namespace Gridlight.Content;

/// <summary>The baked table index as written: one entry per table file.</summary>
internal sealed record BakedIndexJson
{
    public required List<Table?> tables { get; init; }

    internal sealed record Table
    {
        public required string file { get; init; }

        public required int generatorParametersID { get; init; }

        public required int rangeFrom { get; init; }

        public required int rangeTo { get; init; }
    }
}
