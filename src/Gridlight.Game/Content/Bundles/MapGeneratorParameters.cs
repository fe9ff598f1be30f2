namespace Gridlight.Content;

/// <summary>One authored parameter set of the generator: the board sizes and path rules of one board kind.</summary>
public sealed class MapGeneratorParameters
{
    public bool hex;
    public int mapSizeXMin;
    public int mapSizeXMax;
    public int mapSizeYMax;
    public int minSourceCount;
    public int maxSourceCount;
    public int maxTeleportCount;
    public float teleportProbability;
    public int maxRouteLength;
    public float ramificationProbability;
    public int maxRamificationCount;
    public int minBranchCount;
    public int maxBranchCount;
    public float newTilePreference;
    public int maxIntersectionCount;
}
