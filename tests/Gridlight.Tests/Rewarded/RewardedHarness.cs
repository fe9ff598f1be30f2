using BI.Save;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Navigation;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Rewarded;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.Save;

namespace Gridlight.Tests.Rewarded;

/// <summary>
/// The rewarded-level rules on a headless host: a started service over a loaded save and a table of
/// rewarded levels, and a stand-in for the banner that offers whenever the rules allow after a win.
/// </summary>
internal sealed class RewardedHarness
{
    public const int FIRST_REWARDED_ID = 200000;

    /// <param name="stored">The cloud record the save starts from; one at level 10 by default.</param>
    public RewardedHarness(RewardedLevelsParameters parameters, CloudSaveData? stored = null, int rewardedLevels = 3)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(SaveHarness.CLOUD_KEY, SaveRecordCodec.Encode(stored ?? new CloudSaveData { maxLevelID = 10 }));
        var scene = host.scenes.CreateScene("Rewarded");
        var services = new SceneObject("Services", scene);
        save = services.AddComponent<PlayerSave>();
        save.Inject(new OnPlayerSaveChangeSignal(), clock);
        save.Initialize(new KeyValueSaveService(store, SaveHarness.CLOUD_KEY, clock), new NullSaveService());
        levelOrientationSignal.AddListener(() => levelStarts++);
        service = services.AddComponent<RewardedLevelsService>();
        service.Inject(parameters, Levels(rewardedLevels), save, won, analytics, levelOrientationSignal, info, clock);
        service.Initialize();
    }

    public HeadlessHost host { get; } = new();

    /// <summary>Noon on 1 June 2026.</summary>
    public ManualSystemClock clock { get; } = new();

    public PlayerSave save { get; }

    public RewardedLevelsService service { get; }

    public RecordingAnalytics analytics { get; } = new();

    public CurrentGameplayInfo info { get; } = new();

    public GameplayModelWonSignal won { get; } = new();

    public LevelOrientationSignal levelOrientationSignal { get; } = new();

    public int levelStarts { get; private set; }

    public int today => RewardedDayStamp.Of(clock.Now);

    public (int stamp, int count) offerDay => (save.lastRewardedLevelPlayed, save.rewardedLevelPlayedTodayCount);

    public static RewardedLevelsParameters Parameters(
        int dailyLimit = 2, int cooldownInSeconds = 0, int cooldownInLevels = 0, int freeLevel = 10, bool dailyLimitEnabled = true) =>
        new(true, dailyLimitEnabled, dailyLimit, cooldownInSeconds > 0, cooldownInSeconds, cooldownInLevels > 0, cooldownInLevels, freeLevel, 6f);

    public static CloudSaveData Saved(int stamp = 0, int count = 0, int maxLevelID = 10, params int[] played)
    {
        var record = new CloudSaveData { maxLevelID = maxLevelID };
        record.rewardedLevelsSaveData.lastRewardedLevelPlayed = stamp;
        record.rewardedLevelsSaveData.rewardedLevelPlayedTodayCount = count;
        record.specialLevelsSaveData.specialLevelsPlayed.AddRange(played);
        return record;
    }

    /// <summary>A level is won and, once its effects are over, the banner is shown if the rules allow it.</summary>
    public bool WinAndOffer()
    {
        won.Dispatch();
        host.RunFrame();
        if (!service.canShowRewardedLevel)
        {
            return false;
        }

        service.HandleRewardedLevelBannerShown();
        return true;
    }

    /// <summary>Whether each of <paramref name="wins"/> wins in a row showed the banner.</summary>
    public bool[] Wins(int wins) => [.. Enumerable.Range(0, wins).Select(_ => WinAndOffer())];

    private static LevelContainer Levels(int rewardedLevels)
    {
        var rewarded = Container(Enumerable.Range(0, rewardedLevels).Select(i => new LevelObject { id = FIRST_REWARDED_ID + i, forcePosition = true }));
        var main = Container([]);
        return new LevelContainer(main, main, [], Container([]), rewarded, new LevelSeedContainer { seeds = [1] }, isWatch: false);
    }

    private static LevelObjectContainer Container(IEnumerable<LevelObject> records)
    {
        var container = new LevelObjectContainer { levelObjects = [.. records] };
        container.CreateDictionary();
        return container;
    }
}
