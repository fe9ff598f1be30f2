using System.Globalization;
using System.Text.Json.Serialization;
using BI.Save;
using Gridlight.Platform.Logging;

namespace Gridlight.Save;

/// <summary>Progress, trophies, counters and theme choices: the record a synchronising service may replace.</summary>
public sealed class CloudSaveData : BaseSaveData
{
    private const int MASK_BITS = 64;

    /// <summary>Furthest level reached, 0-based; every level up to it can be played.</summary>
    public int maxLevelID { get; set; }

    public int dailyChallengeScore { get; set; }

    /// <summary>Bit n: the trophy of the n-th month after the daily-challenge start month is earned, for months 0 to 63.</summary>
    public long trophiesEarnedMask { get; set; }

    /// <summary>How many half-day reminders have been planned; a value of another kind reads as 0.</summary>
    [JsonConverter(typeof(LenientCounterConverter))]
    public int halfNotificationScheduledCount { get; set; }

    public string uaSource { get; set; } = "";

    public RateSaveData rateSaveData { get; set; } = new();

    [JsonConverter(typeof(LenientRecordConverter<NotificationsSaveData>))]
    public NotificationsSaveData notificationsSaveData { get; set; } = new();

    public SpecialLevelsSaveData specialLevelsSaveData { get; set; } = new();

    public RewardedLevelsSaveData rewardedLevelsSaveData { get; set; } = new();

    public DeviceInfoSaveData deviceInfoSaveData { get; set; } = new();

    public int selectedColor { get; set; }

    public int selectedIcon { get; set; }

    public UnlockedList unlockedColors { get; set; } = new();

    public UnlockedList unlockedIcons { get; set; } = new();

    /// <summary>
    /// The trophies of months 64 and later, which the 64 bits of <see cref="trophiesEarnedMask"/> cannot
    /// hold: bit b of entry k is month 64 × (k + 1) + b. Missing entries are months without a trophy.
    /// </summary>
    public List<long> laterTrophiesEarnedMasks { get; set; } = [];

    /// <summary>Whether the trophy of month <paramref name="month"/> (0 or more) is earned.</summary>
    public bool GetTrophyEarned(int month)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(month);
        if (month < MASK_BITS)
        {
            return (trophiesEarnedMask & Bit(month)) != 0;
        }

        var entry = (month / MASK_BITS) - 1;
        return entry < laterTrophiesEarnedMasks.Count && (laterTrophiesEarnedMasks[entry] & Bit(month)) != 0;
    }

    public void SetTrophyEarned(int month)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(month);
        if (month < MASK_BITS)
        {
            trophiesEarnedMask |= Bit(month);
            return;
        }

        var entry = (month / MASK_BITS) - 1;
        while (laterTrophiesEarnedMasks.Count <= entry)
        {
            laterTrophiesEarnedMasks.Add(0L);
        }

        laterTrophiesEarnedMasks[entry] |= Bit(month);
    }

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
        MergeLaterTrophies(theirs.laterTrophiesEarnedMasks);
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

    private static long Bit(int month) => 1L << (month % MASK_BITS);

    private void MergeLaterTrophies(List<long> theirs)
    {
        for (var i = 0; i < theirs.Count; i++)
        {
            if (i < laterTrophiesEarnedMasks.Count)
            {
                laterTrophiesEarnedMasks[i] |= theirs[i];
            }
            else
            {
                laterTrophiesEarnedMasks.Add(theirs[i]);
            }
        }
    }
}
