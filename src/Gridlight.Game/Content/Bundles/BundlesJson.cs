/*
 * Gives the JSON of a bundle file a typed shape, with a list of bundles that each hold one
 * hexagonal and one square parameter set. The required members make System.Text.Json refuse an
 * entry that leaves one out, instead of filling in zero.
 */
namespace Gridlight.Content;

/// <summary>A parameter bundle file as written: the bundles in id order.</summary>
internal sealed record BundlesJson
{
    /// <summary>
    /// Elements may be null, since a list can be written with a null in it, so a reader of this
    /// list must test each one before use.
    /// </summary>
    public required List<Bundle?> bundles { get; init; }

    internal sealed record Bundle
    {
        public required int id { get; init; }

        /// <summary>A note for whoever edits the file; the game does not use it.</summary>
        public string name { get; init; } = "";

        public required float hexToTetraPreferrence { get; init; }

        public required int seedsPerLevel { get; init; }

        public required Parameters hexGeneratorParameters { get; init; }

        public required Parameters tetraGeneratorParameters { get; init; }
    }

    internal sealed record Parameters
    {
        /// <summary>
        /// Written in the file although the slot already implies it; MapGeneratorParametersLimits
        /// demands true in the hexagonal slot and false in the square one.
        /// </summary>
        public required bool hex { get; init; }

        public required int mapSizeXMin { get; init; }

        public required int mapSizeXMax { get; init; }

        public required int mapSizeYMax { get; init; }

        public required int minSourceCount { get; init; }

        public required int maxSourceCount { get; init; }

        public required int maxTeleportCount { get; init; }

        public required float teleportProbability { get; init; }

        public required int maxRouteLength { get; init; }

        public required float ramificationProbability { get; init; }

        public required int maxRamificationCount { get; init; }

        public required int minBranchCount { get; init; }

        public required int maxBranchCount { get; init; }

        public required float newTilePreference { get; init; }

        public required int maxIntersectionCount { get; init; }
    }
}
