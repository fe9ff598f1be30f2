/*
 * Maps each game value onto a field of the cloud or the local record and leaves loading and
 * writing to the base class. Getters read memory; setters go through Cloud or Local, which change
 * the record and then request its write. The base's frame step or Flush performs that write and
 * raises OnChange, which is relayed to the injected signal while the component is enabled. Inject
 * belongs before Initialize, as the starting date is set only until then.
 */
using BI.Save;
using Gridlight.Platform.Timing;

namespace Gridlight.Save;

/// <summary>The game's save: one typed property per stored value, over the cloud and local records.</summary>
public sealed class PlayerSave : BasePlayerSave<CloudSaveData, LocalSaveData>, IPlayerSave
{
    private OnPlayerSaveChangeSignal? changeSignal;

    /// <summary>
    /// Writes and reads back a default record of each kind, touching no save: the JSON metadata of the records is
    /// built by reflection on first use, so a start-up does it on a worker while the window opens, and loading the
    /// save on the main thread then finds it ready.
    /// </summary>
    public static void PrepareRecordReading()
    {
        // Serializer metadata is held per type, so both record types need their own round trip;
        // the decoded results are discarded.
        SaveRecordCodec.TryDecode(SaveRecordCodec.Encode(new CloudSaveData()), out CloudSaveData _);
        SaveRecordCodec.TryDecode(SaveRecordCodec.Encode(new LocalSaveData()), out LocalSaveData _);
    }

    /// <summary>
    /// The base creates this record once and merges loaded data into it in place, so the reference
    /// stays valid before and after Initialize.
    /// </summary>
    private CloudSaveData cloud => cloudSaveData;

    private LocalSaveData local => localSaveData;

    /// <summary>
    /// Receives the change signal to relay and the wall clock; the chosen calendar day starts as the
    /// moment the save is made, before the stored records are merged in.
    /// </summary>
    public void Inject(OnPlayerSaveChangeSignal onPlayerSaveChangeSignal, ISystemClock systemClock)
    {
        ArgumentNullException.ThrowIfNull(onPlayerSaveChangeSignal);
        ArgumentNullException.ThrowIfNull(systemClock);
        changeSignal = onPlayerSaveChangeSignal;
        // After Initialize the date may come from the stored record, so a late Inject must not
        // overwrite it. Setting it here requests no write.
        if (!initialized)
        {
            local.selectedDate = systemClock.Now;
        }
    }

    /// <summary>
    /// The setter also accepts a lower level, but a merge keeps the larger of the two values, so a
    /// lowered level rises again if a synced record is further on.
    /// </summary>
    public int maxLevelID
    {
        get => cloud.maxLevelID;
        set => Cloud(() => cloud.maxLevelID = value);
    }

    public int dailyChallengeScore
    {
        get => cloud.dailyChallengeScore;
        set => Cloud(() => cloud.dailyChallengeScore = value);
    }

    /// <summary>
    /// Setting this replaces all 64 bits at once, whereas SetTrophyEarned adds a single one; month
    /// 3 alone is the value 8.
    /// </summary>
    public long trophiesEarnedMask
    {
        get => cloud.trophiesEarnedMask;
        set => Cloud(() => cloud.trophiesEarnedMask = value);
    }

    public bool soundsEnabled
    {
        get => local.sounds;
        set => Local(() => local.sounds = value);
    }

    public bool sfxEnabled
    {
        get => local.sfx;
        set => Local(() => local.sfx = value);
    }

    public bool musicEnabled
    {
        get => local.music;
        set => Local(() => local.music = value);
    }

    public bool hapticsEnabled
    {
        get => local.haptic;
        set => Local(() => local.haptic = value);
    }

    public bool autoAuthenticateSocial
    {
        get => local.autoAuthenticateSocial;
        set => Local(() => local.autoAuthenticateSocial = value);
    }

    public int lastRewardedLevelPlayed
    {
        get => cloud.rewardedLevelsSaveData.lastRewardedLevelPlayed;
        set => Cloud(() => cloud.rewardedLevelsSaveData.lastRewardedLevelPlayed = value);
    }

    public int rewardedLevelPlayedTodayCount
    {
        get => cloud.rewardedLevelsSaveData.rewardedLevelPlayedTodayCount;
        set => Cloud(() => cloud.rewardedLevelsSaveData.rewardedLevelPlayedTodayCount = value);
    }

    public int halfNotificationScheduledCount
    {
        get => cloud.halfNotificationScheduledCount;
        set => Cloud(() => cloud.halfNotificationScheduledCount = value);
    }

    public string uaSource
    {
        get => cloud.uaSource;
        set
        {
            // Checked before the record is touched, because merging reads the text's length and
            // cannot take null. An empty text is allowed and never replaces a filled one in a
            // merge.
            ArgumentNullException.ThrowIfNull(value);
            Cloud(() => cloud.uaSource = value);
        }
    }

    public bool rateMessageEnabled
    {
        get => cloud.rateSaveData.enabled;
        set => Cloud(() => cloud.rateSaveData.enabled = value);
    }

    public int lastRateMessageShown
    {
        get => cloud.rateSaveData.lastRateMessageShown;
        set => Cloud(() => cloud.rateSaveData.lastRateMessageShown = value);
    }

    public bool hintsTutorialShown
    {
        get => local.hintsTutorialShown;
        set => Local(() => local.hintsTutorialShown = value);
    }

    public bool dailyChallengePopupShown
    {
        get => local.dailyChallengePopupShown;
        set => Local(() => local.dailyChallengePopupShown = value);
    }

    public bool dailyChallengeIntroductionShown
    {
        get => local.dailyChallengeIntroductionShown;
        set => Local(() => local.dailyChallengeIntroductionShown = value);
    }

    public DateTime SelectedDate
    {
        get => local.selectedDate;
        set => Local(() => local.selectedDate = value);
    }

    public int SelectedColor
    {
        get => cloud.selectedColor;
        // Clamped because the choice is never negative: -3 is stored as 0. A merge treats 0 as no
        // choice made and then takes the other record's value.
        set => Cloud(() => cloud.selectedColor = Math.Max(0, value));
    }

    /// <summary>
    /// Kept in the record under the name selectedIcon, with the same clamp and merge rule as
    /// SelectedColor.
    /// </summary>
    public int SelectedConnectionPack
    {
        get => cloud.selectedIcon;
        set => Cloud(() => cloud.selectedIcon = Math.Max(0, value));
    }

    /// <summary>
    /// Hands out the record's own list, not a copy, and reading it requests no write.
    /// </summary>
    public UnlockedList UnlockedColors => cloud.unlockedColors;

    public UnlockedList UnlockedConnectionPack => cloud.unlockedIcons;

    public void SetCrossPromoClicked(string bundleID) => Local(() => local.SetCrossPromoClicked(bundleID));

    public bool GetCrossPromoClicked(string bundleID) => local.GetCrossPromoClicked(bundleID);

    public int GetNotificationClickedCount() => cloud.notificationsSaveData.notificationsClicked.Count;

    public bool GetNotificationClicked(int id) => cloud.notificationsSaveData.GetNotificationClicked(id);

    public void SetNotificationClicked(int id) => Cloud(() => cloud.notificationsSaveData.SetNotificationClicked(id));

    public int GetSpecialLevelPlayedCount() => cloud.specialLevelsSaveData.specialLevelsPlayed.Count;

    public bool GetSpecialLevelPlayed(int id) => cloud.specialLevelsSaveData.GetSpecialLevelPlayed(id);

    public void SetSpecialLevelPlayed(int id) => Cloud(() => cloud.specialLevelsSaveData.SetSpecialLevelPlayed(id));

    public int GetDevicesUsedCount() => cloud.deviceInfoSaveData.devicesUsed.Count;

    public void SetDeviceUsed(string deviceID) => Cloud(() => cloud.deviceInfoSaveData.SetDeviceUsed(deviceID));

    public bool GetTrophyEarned(int month) => cloud.GetTrophyEarned(month);

    /// <summary>
    /// Month 70 goes to entry 0 of the later masks, bit 6, as 70 / 64 - 1 = 0 and 70 % 64 = 6. A
    /// negative month throws before a write is requested.
    /// </summary>
    public void SetTrophyEarned(int month) => Cloud(() => cloud.SetTrophyEarned(month));

    /// <summary>
    /// Paired with OnDisable so that enabling again does not subscribe twice; writes made while
    /// disabled are not relayed.
    /// </summary>
    protected override void OnEnable() => OnChange += RelayChange;

    protected override void OnDisable() => OnChange -= RelayChange;

    /// <summary>
    /// Before Inject there is no signal and the change is dropped. It runs once per record written,
    /// so a frame that writes both dispatches twice.
    /// </summary>
    private void RelayChange() => changeSignal?.Dispatch();

    /// <summary>
    /// The change comes first, so one that throws requests no write. The request is only a flag:
    /// several sets before the next write end up in one, which carries the latest values and waits
    /// for the base's cloud delay.
    /// </summary>
    private void Cloud(Action store)
    {
        store();
        RequestCloudSave();
    }

    /// <summary>
    /// Works like Cloud but for the local record, which the base writes on its next frame step
    /// without a delay.
    /// </summary>
    private void Local(Action store)
    {
        store();
        RequestLocalSave();
    }
}
