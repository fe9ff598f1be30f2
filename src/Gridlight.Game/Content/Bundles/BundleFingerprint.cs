using System.Globalization;

namespace Gridlight.Content;

/// <summary>
/// A 32-bit fingerprint (FNV-1a) of every value of a bundle that changes which boards its seeds give or which
/// seed a search accepts. Seed tables store it, so a table made with other parameters is caught on loading.
/// </summary>
public static class BundleFingerprint
{
    public static uint Of(MapGeneratorParametersBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var hash = 2166136261u;
        Add(ref hash, BitConverter.SingleToInt32Bits(bundle.hexToTetraPreferrence));
        Add(ref hash, bundle.seedsPerLevel);
        Add(ref hash, bundle.hexGeneratorParameters);
        Add(ref hash, bundle.tetraGeneratorParameters);
        return hash;
    }

    public static string Text(uint fingerprint) => fingerprint.ToString("X8", CultureInfo.InvariantCulture);

    private static void Add(ref uint hash, MapGeneratorParameters set)
    {
        Add(ref hash, set.mapSizeXMin);
        Add(ref hash, set.mapSizeXMax);
        Add(ref hash, set.mapSizeYMax);
        Add(ref hash, set.minSourceCount);
        Add(ref hash, set.maxSourceCount);
        Add(ref hash, set.maxTeleportCount);
        Add(ref hash, BitConverter.SingleToInt32Bits(set.teleportProbability));
        Add(ref hash, set.maxRouteLength);
        Add(ref hash, BitConverter.SingleToInt32Bits(set.ramificationProbability));
        Add(ref hash, set.maxRamificationCount);
        Add(ref hash, set.minBranchCount);
        Add(ref hash, set.maxBranchCount);
        Add(ref hash, BitConverter.SingleToInt32Bits(set.newTilePreference));
        Add(ref hash, set.maxIntersectionCount);
    }

    private static void Add(ref uint hash, int value)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            hash = (hash ^ (uint)((value >> shift) & 0xFF)) * 16777619u;
        }
    }
}
