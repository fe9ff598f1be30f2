using BI.Save;

namespace Gridlight.Save;

/// <summary>
/// The player's persisted progress and settings. Getters return the in-memory value; setters store
/// it and request a write of the record that holds it.
/// </summary>
public interface IPlayerSave
{
    event Action? OnChange;

    event Action? OnNewerSave;

    event Action? OnCloudDataSync;

    int maxLevelID { get; set; }

    int dailyChallengeScore { get; set; }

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

    int SelectedColor { get; set; }

    int SelectedConnectionPack { get; set; }

    void Initialize(ISaveService cloudSaveService, ISaveService localSaveService);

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
}
