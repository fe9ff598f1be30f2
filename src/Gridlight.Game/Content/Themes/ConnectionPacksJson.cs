namespace Gridlight.Content;

/// <summary>The connection theme pack file as written: each pack's line styles for square and hexagonal boards.</summary>
internal sealed record ConnectionPacksJson
{
    public required List<Pack?> packs { get; init; }

    internal sealed record Pack
    {
        public required string name { get; init; }

        public required Style tetraPack { get; init; }

        public required Style hexPack { get; init; }
    }

    internal sealed record Style
    {
        public required float offWidth { get; init; }

        public required float onWidth { get; init; }

        public required float coreWidth { get; init; }

        public required float glowWidth { get; init; }

        public required float glowAlpha { get; init; }
    }
}
