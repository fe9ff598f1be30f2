using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>Answers where the board of a level number or a calendar day comes from.</summary>
public sealed class LevelContainer
{
    public LevelContainer(
        LevelObjectContainer mLevelContainer,
        LevelObjectContainer watchLevelContainer,
        List<BakedLevelsContainer> mBakedLevelContainers,
        LevelObjectContainer mSpecialLevelContainer,
        LevelObjectContainer mRewardedLevelContainer,
        LevelSeedContainer dailyChallengeLevelContainer,
        bool isWatch)
    {
        ArgumentNullException.ThrowIfNull(mLevelContainer);
        ArgumentNullException.ThrowIfNull(watchLevelContainer);
        ArgumentNullException.ThrowIfNull(mBakedLevelContainers);
        ArgumentNullException.ThrowIfNull(mSpecialLevelContainer);
        ArgumentNullException.ThrowIfNull(mRewardedLevelContainer);
        ArgumentNullException.ThrowIfNull(dailyChallengeLevelContainer);
        this.mLevelContainer = isWatch ? watchLevelContainer : mLevelContainer;
        this.watchLevelContainer = watchLevelContainer;
        this.mBakedLevelContainers = mBakedLevelContainers;
        this.mSpecialLevelContainer = mSpecialLevelContainer;
        this.mRewardedLevelContainer = mRewardedLevelContainer;
        this.dailyChallengeLevelContainer = dailyChallengeLevelContainer;
    }

    public LevelObjectContainer mLevelContainer { get; }

    public LevelObjectContainer watchLevelContainer { get; }

    /// <summary>Searched in list order: the first table covering a level wins.</summary>
    public List<BakedLevelsContainer> mBakedLevelContainers { get; }

    public LevelObjectContainer mSpecialLevelContainer { get; }

    public LevelObjectContainer mRewardedLevelContainer { get; }

    public LevelSeedContainer dailyChallengeLevelContainer { get; }

    public IReadOnlyDictionary<int, LevelObject> specialLevels => mSpecialLevelContainer.levels;

    public IReadOnlyDictionary<int, LevelObject> rewardedLevels => mRewardedLevelContainer.levels;

    public bool HasCustomLevel(int id) =>
        mLevelContainer.levels.ContainsKey(id) || specialLevels.ContainsKey(id) || rewardedLevels.ContainsKey(id);

    /// <summary>The hand-made record of <paramref name="id"/>: the main list first, then special, then rewarded levels.</summary>
    public LevelObject? GetCustomLevel(int id)
    {
        if (mLevelContainer.levels.TryGetValue(id, out var level) || specialLevels.TryGetValue(id, out level)
            || rewardedLevels.TryGetValue(id, out level))
        {
            return level;
        }

        return null;
    }

    /// <summary>Whether a special level is recorded under <paramref name="id"/>, which must be a key of the special index.</summary>
    public bool GetSpecialLevel(int id) => specialLevels[id] is not null;

    public bool HasBakedLevel(int id) => FindBakedTable(id) is not null;

    /// <summary>The baked seed of <paramref name="id"/> and the id of the bundle it was made with, or null when no table covers it.</summary>
    public (int seed, int parametersID)? GetBakedLevelDataAndParametersID(int id) =>
        FindBakedTable(id) is { } table ? (table.GetLevelData(id), table.generatorParametersID) : null;

    public int GetDailyChallengeLevelSeed(DateTime date) => dailyChallengeLevelContainer.GetSeed(date);

    private BakedLevelsContainer? FindBakedTable(int id)
    {
        foreach (var table in mBakedLevelContainers)
        {
            if (table.rangeFrom <= id && id <= table.rangeTo)
            {
                return table;
            }
        }

        return null;
    }
}
