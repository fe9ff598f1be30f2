/*
 * Keeps level ids in order of first addition and answers whether one is listed.
 */
namespace Gridlight.Save;

/// <summary>The rewarded levels already played.</summary>
public sealed class SpecialLevelsSaveData
{
    public List<int> specialLevelsPlayed { get; set; } = [];

    public void SetSpecialLevelPlayed(int levelID) => SaveLists.AddOnce(specialLevelsPlayed, levelID);

    public bool GetSpecialLevelPlayed(int levelID) => specialLevelsPlayed.Contains(levelID);

    public void Merge(SpecialLevelsSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Merging only adds: [1, 2] with [2, 3] becomes [1, 2, 3], and the other list stays
        // unchanged.
        SaveLists.AddMissing(specialLevelsPlayed, other.specialLevelsPlayed);
    }
}
