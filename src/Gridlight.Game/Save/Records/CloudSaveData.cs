using System.Globalization;
using BI.Save;
using Gridlight.Platform.Logging;

namespace Gridlight.Save;

/// <summary>Progress, trophies, counters and theme choices: the record a synchronising service may replace.</summary>
public sealed class CloudSaveData : BaseSaveData
{
    /// <summary>Furthest level reached, 0-based; every level up to it can be played.</summary>
    public int maxLevelID { get; set; }

    public int dailyChallengeScore { get; set; }

    /// <summary>Bit n: the trophy of the n-th month after the daily-challenge start month is earned.</summary>
    public long trophiesEarnedMask { get; set; }

    public int halfNotificationScheduledCount { get; set; }

    public string uaSource { get; set; } = "";

    public RateSaveData rateSaveData { get; set; } = new();

    public NotificationsSaveData notificationsSaveData { get; set; } = new();

    public SpecialLevelsSaveData specialLevelsSaveData { get; set; } = new();

    public RewardedLevelsSaveData rewardedLevelsSaveData { get; set; } = new();

    public DeviceInfoSaveData deviceInfoSaveData { get; set; } = new();

    public int selectedColor { get; set; }

    public int selectedIcon { get; set; }

    public UnlockedList unlockedColors { get; set; } = new();

    public UnlockedList unlockedIcons { get; set; } = new();

    /// <summary>Progress only grows: counters take the larger value, sets the union. Newer means a further level reached.</summary>
    public override bool Merge(BaseSaveData other)
    {
        var theirs = (CloudSaveData)other;
        Log.Info("MAX LEVEL MERGE: " + theirs.maxLevelID.ToString(CultureInfo.InvariantCulture)
            + ", " + maxLevelID.ToString(CultureInfo.InvariantCulture));
        var newer = maxLevelID < theirs.maxLevelID && theirs.maxLevelID != 0;
        maxLevelID = Math.Max(maxLevelID, theirs.maxLevelID);
        dailyChallengeScore = Math.Max(dailyChallengeScore, theirs.dailyChallengeScore);
        halfNotificationScheduledCount = Math.Max(halfNotificationScheduledCount, theirs.halfNotificationScheduledCount);
        trophiesEarnedMask |= theirs.trophiesEarnedMask;
        if (theirs.uaSource.Length > 0)
        {
            uaSource = theirs.uaSource;
        }

        rateSaveData.Merge(theirs.rateSaveData);
        notificationsSaveData.Merge(theirs.notificationsSaveData);
        specialLevelsSaveData.Merge(theirs.specialLevelsSaveData);
        deviceInfoSaveData.Merge(theirs.deviceInfoSaveData);
        rewardedLevelsSaveData.Merge(theirs.rewardedLevelsSaveData);
        selectedColor = Math.Max(0, selectedColor != 0 ? selectedColor : theirs.selectedColor);
        selectedIcon = Math.Max(0, selectedIcon != 0 ? selectedIcon : theirs.selectedIcon);
        unlockedColors.Merge(theirs.unlockedColors);
        unlockedIcons.Merge(theirs.unlockedIcons);
        return newer;
    }
}
