using BI.Save;

namespace Gridlight.Save;

/// <summary>
/// The player's persisted progress and settings. Getters return the in-memory value; every setter
/// stores the value and requests a write of the record that holds it, also when the value is unchanged.
/// </summary>
public interface IPlayerSave
{
    /// <summary>After every write of either record.</summary>
    event Action? OnChange;

    event Action? OnNewerSave;

    event Action? OnCloudDataSync;

    int maxLevelID { get; set; }

    int dailyChallengeScore { get; set; }

    /// <summary>The trophies of months 0 to 63, one bit each; later months are kept apart (<see cref="GetTrophyEarned"/>).</summary>
    long trophiesEarnedMask { get; set; }

    bool soundsEnabled { get; set; }

    bool sfxEnabled { get; set; }

    bool musicEnabled { get; set; }

    bool hapticsEnabled { get; set; }

    bool autoAuthenticateSocial { get; set; }

    int lastRewardedLevelPlayed { get; set; }

    int rewardedLevelPlayedTodayCount { get; set; }

    int halfNotificationScheduledCount { get; set; }

    string uaSource { get; set; }

    bool rateMessageEnabled { get; set; }

    int lastRateMessageShown { get; set; }

    bool hintsTutorialShown { get; set; }

    bool dailyChallengePopupShown { get; set; }

    bool dailyChallengeIntroductionShown { get; set; }

    DateTime SelectedDate { get; set; }

    /// <summary>A negative value is stored as 0.</summary>
    int SelectedColor { get; set; }

    /// <summary>A negative value is stored as 0.</summary>
    int SelectedConnectionPack { get; set; }

    UnlockedList UnlockedColors { get; }

    UnlockedList UnlockedConnectionPack { get; }

    void Initialize(ISaveService cloudSaveService, ISaveService localSaveService);

    /// <summary>Writes what is still requested at once; the host calls it when the game quits.</summary>
    void Flush();

    void SetCrossPromoClicked(string bundleID);

    bool GetCrossPromoClicked(string bundleID);

    int GetNotificationClickedCount();

    bool GetNotificationClicked(int id);

    void SetNotificationClicked(int id);

    int GetSpecialLevelPlayedCount();

    bool GetSpecialLevelPlayed(int id);

    void SetSpecialLevelPlayed(int id);

    int GetDevicesUsedCount();

    void SetDeviceUsed(string deviceID);

    /// <summary>Whether the trophy of the month <paramref name="month"/> months after the daily-challenge start is earned.</summary>
    bool GetTrophyEarned(int month);

    /// <summary>Earns the trophy of that month and requests a write of the cloud record.</summary>
    void SetTrophyEarned(int month);
}
