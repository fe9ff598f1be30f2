using BI.Save;
using Gridlight.App;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Save;

/// <summary>
/// The player save, holding its records' defaults in memory. Its slots are kept at start-up; reading
/// and writing the stored records through them is not done yet, so progress lasts for the run only.
/// </summary>
public sealed class PlayerSave : Component, IPlayerSave
{
    private readonly List<string> crossPromoClicked = [];
    private readonly List<int> notificationsClicked = [];
    private readonly List<int> specialLevelsPlayed = [];
    private readonly List<string> devicesUsed = [];
    private OnPlayerSaveChangeSignal? changeSignal;
    private int selectedColor;
    private int selectedConnectionPack;

    public event Action? OnChange;

    public event Action? OnNewerSave
    {
        add { }
        remove { }
    }

    public event Action? OnCloudDataSync
    {
        add { }
        remove { }
    }

    public ISaveService? cloudSave { get; private set; }

    public ISaveService? localSave { get; private set; }

    public bool initialized { get; private set; }

    public int maxLevelID { get; set => Changed(ref field, value); }

    public int dailyChallengeScore { get; set => Changed(ref field, value); }

    public long trophiesEarnedMask { get; set => Changed(ref field, value); }

    public bool soundsEnabled { get; set => Changed(ref field, value); } = true;

    public bool sfxEnabled { get; set => Changed(ref field, value); } = true;

    public bool musicEnabled { get; set => Changed(ref field, value); } = true;

    public bool hapticsEnabled { get; set => Changed(ref field, value); } = true;

    public bool autoAuthenticateSocial { get; set => Changed(ref field, value); } = true;

    public int lastRewardedLevelPlayed { get; set => Changed(ref field, value); }

    public int rewardedLevelPlayedTodayCount { get; set => Changed(ref field, value); }

    public int halfNotificationScheduledCount { get; set => Changed(ref field, value); }

    public string uaSource { get; set => Changed(ref field, value); } = "";

    public bool rateMessageEnabled { get; set => Changed(ref field, value); } = true;

    public int lastRateMessageShown { get; set => Changed(ref field, value); }

    public bool hintsTutorialShown { get; set => Changed(ref field, value); }

    public bool dailyChallengePopupShown { get; set => Changed(ref field, value); }

    public bool dailyChallengeIntroductionShown { get; set => Changed(ref field, value); }

    public int SelectedColor
    {
        get => selectedColor;
        set => Changed(ref selectedColor, Math.Max(0, value));
    }

    public int SelectedConnectionPack
    {
        get => selectedConnectionPack;
        set => Changed(ref selectedConnectionPack, Math.Max(0, value));
    }

    public void Inject(OnPlayerSaveChangeSignal onPlayerSaveChangeSignal) => changeSignal = onPlayerSaveChangeSignal;

    public void Initialize(ISaveService cloudSaveService, ISaveService localSaveService)
    {
        ArgumentNullException.ThrowIfNull(cloudSaveService);
        ArgumentNullException.ThrowIfNull(localSaveService);
        Log.Info("[BI.SaveService] Initializing BasePlayerSave...");
        cloudSave = cloudSaveService;
        localSave = localSaveService;
        initialized = true;
    }

    public void SetCrossPromoClicked(string bundleID) => AddOnce(crossPromoClicked, bundleID);

    public bool GetCrossPromoClicked(string bundleID) => crossPromoClicked.Contains(bundleID);

    public int GetNotificationClickedCount() => notificationsClicked.Count;

    public bool GetNotificationClicked(int id) => notificationsClicked.Contains(id);

    public void SetNotificationClicked(int id) => AddOnce(notificationsClicked, id);

    public int GetSpecialLevelPlayedCount() => specialLevelsPlayed.Count;

    public bool GetSpecialLevelPlayed(int id) => specialLevelsPlayed.Contains(id);

    public void SetSpecialLevelPlayed(int id) => AddOnce(specialLevelsPlayed, id);

    public int GetDevicesUsedCount() => devicesUsed.Count;

    public void SetDeviceUsed(string deviceID) => AddOnce(devicesUsed, deviceID);

    private void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }

        RaiseChange();
    }

    /// <summary>Every write counts as a change, also one that stores the same value again.</summary>
    private void Changed<T>(ref T field, T value)
    {
        field = value;
        RaiseChange();
    }

    private void RaiseChange()
    {
        OnChange?.Invoke();
        changeSignal?.Dispatch();
    }
}
