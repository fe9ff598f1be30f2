namespace Gridlight.Session;

/// <summary>Steps along the numbered levels.</summary>
internal static class LevelIDs
{
    /// <summary>The level after <paramref name="levelID"/>; the last level that an int can number has none after it and stays.</summary>
    public static int Next(int levelID) => levelID == int.MaxValue ? levelID : levelID + 1;
}
