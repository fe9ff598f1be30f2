/*
 * Validates generator parameters by collecting problems in a list instead of throwing at the
 * first, so an author sees all broken limits at once. The bundle overload checks its own fields
 * and the hex flags, then runs the set overload on both sets and prefixes the field names it gets
 * back. Neither overload changes its argument.
 */
namespace Gridlight.Content;

/// <summary>
/// The limits an authored parameter set and bundle must keep. The generator relies on them when it
/// draws from the ranges; a violation is reported per field with the generator's own message where it has one.
/// </summary>
internal static class MapGeneratorParametersLimits
{
    /// <summary>Boards stay small: the walk recurses once per step and every tile gets a view.</summary>
    public const int MAX_MAP_SIZE = 32;

    public const string MAP_SIZE_X_ABOVE_Y = "Maximum map size X cannot be higher than maximum map size Y!";
    public const string TELEPORT_COUNT_ONE = "Teleport count cannot be equal to 1!";

    /// <summary>Every broken limit of the set as (field, message), in field order; empty when the set is sound.</summary>
    public static IReadOnlyList<(string field, string message)> Check(MapGeneratorParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var problems = new List<(string, string)>();
        // The size checks form a chain, 2 <= mapSizeXMin <= mapSizeXMax <= mapSizeYMax <= 32. Each
        // link is tested on its own, so one field can be reported twice: 5, 4 and 3 give two
        // problems for mapSizeXMax.
        if (parameters.mapSizeXMin < 2)
        {
            problems.Add((nameof(parameters.mapSizeXMin), "must be at least 2, so that every source has a neighbour"));
        }

        if (parameters.mapSizeXMin > parameters.mapSizeXMax)
        {
            problems.Add((nameof(parameters.mapSizeXMax), "must not be below mapSizeXMin"));
        }

        if (parameters.mapSizeXMax > parameters.mapSizeYMax)
        {
            problems.Add((nameof(parameters.mapSizeXMax), MAP_SIZE_X_ABOVE_Y));
        }

        // Only Y is held against the maximum, because X may not exceed Y. With both at 40, this is
        // the one size problem reported.
        if (parameters.mapSizeYMax > MAX_MAP_SIZE)
        {
            problems.Add((nameof(parameters.mapSizeYMax), $"must be at most {MAX_MAP_SIZE}"));
        }

        if (parameters.minSourceCount < 1)
        {
            problems.Add((nameof(parameters.minSourceCount), "must be at least 1"));
        }

        // The maximum needs no lower limit of its own: the minimum is at least 1 and the maximum
        // may not be below it. The fault is reported on the maximum.
        if (parameters.minSourceCount > parameters.maxSourceCount)
        {
            problems.Add((nameof(parameters.maxSourceCount), "must not be below minSourceCount"));
        }

        // Zero and anything from 2 up pass. One has a message of its own, so it is tested apart
        // from negative values.
        if (parameters.maxTeleportCount == 1)
        {
            problems.Add((nameof(parameters.maxTeleportCount), TELEPORT_COUNT_ONE));
        }
        else if (parameters.maxTeleportCount < 0)
        {
            problems.Add((nameof(parameters.maxTeleportCount), "must be 0 or at least 2"));
        }

        CheckProbability(problems, nameof(parameters.teleportProbability), parameters.teleportProbability);
        if (parameters.maxRouteLength < 1)
        {
            problems.Add((nameof(parameters.maxRouteLength), "must be at least 1"));
        }

        CheckProbability(problems, nameof(parameters.ramificationProbability), parameters.ramificationProbability);
        if (parameters.maxRamificationCount < 0)
        {
            problems.Add((nameof(parameters.maxRamificationCount), "must be at least 0"));
        }

        if (parameters.minBranchCount < 0)
        {
            problems.Add((nameof(parameters.minBranchCount), "must be at least 0"));
        }

        // Together with the check above, this also keeps the maximum from being negative: 0 and -1
        // are reported here, on maxBranchCount.
        if (parameters.minBranchCount > parameters.maxBranchCount)
        {
            problems.Add((nameof(parameters.maxBranchCount), "must not be below minBranchCount"));
        }

        CheckProbability(problems, nameof(parameters.newTilePreference), parameters.newTilePreference);
        if (parameters.maxIntersectionCount < 0)
        {
            problems.Add((nameof(parameters.maxIntersectionCount), "must be at least 0"));
        }

        return problems;
    }

    /// <summary>Every broken limit of the bundle and of its two sets, fields of a set prefixed with the set's name.</summary>
    public static IReadOnlyList<(string field, string message)> Check(MapGeneratorParametersBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var problems = new List<(string, string)>();
        // Both parameter sets must be non-null, since their fields are read below without a test.
        CheckProbability(problems, nameof(bundle.hexToTetraPreferrence), bundle.hexToTetraPreferrence);
        if (bundle.seedsPerLevel < 1)
        {
            problems.Add((nameof(bundle.seedsPerLevel), "must be at least 1"));
        }

        // The flag must agree with the slot that holds the set, so two sets swapped by mistake
        // give two problems, one for each slot.
        if (!bundle.hexGeneratorParameters.hex)
        {
            problems.Add(($"{nameof(bundle.hexGeneratorParameters)}.hex", "must be true in the hexagonal slot"));
        }

        if (bundle.tetraGeneratorParameters.hex)
        {
            problems.Add(($"{nameof(bundle.tetraGeneratorParameters)}.hex", "must be false in the square slot"));
        }

        // The prefix tells the two sets apart, as in "hexGeneratorParameters.maxSourceCount";
        // without it the same field of either set would read alike.
        foreach (var (field, message) in Check(bundle.hexGeneratorParameters))
        {
            problems.Add(($"{nameof(bundle.hexGeneratorParameters)}.{field}", message));
        }

        foreach (var (field, message) in Check(bundle.tetraGeneratorParameters))
        {
            problems.Add(($"{nameof(bundle.tetraGeneratorParameters)}.{field}", message));
        }

        return problems;
    }

    private static void CheckProbability(List<(string, string)> problems, string field, float value)
    {
        // The negated form also catches NaN, for which both comparisons are false; testing value <
        // 0 || value > 1 would let it through. The bounds 0 and 1 themselves pass.
        if (!(value >= 0f && value <= 1f))
        {
            problems.Add((field, "must be between 0 and 1"));
        }
    }
}
