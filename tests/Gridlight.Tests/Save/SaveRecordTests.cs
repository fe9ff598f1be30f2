/*
 * Checks the rules for merging cloud and local save records and for turning them into text and
 * back. Merge changes the record it is called on, so each test builds two records, merges one into
 * the other and compares the first. SaveRecordCodec handles the JSON form with ToJson and
 * TryFromJson, while Encode and TryDecode work on the scrambled form that is stored. Tests that
 * check messages open Log.Capture before the call that logs them.
 */
using BI.Save;
using Gridlight.Platform.Logging;
using Gridlight.Save;

namespace Gridlight.Tests.Save;

public class SaveRecordTests
{
    /// <summary>
    /// Entries are combined with OR by index and the longer list sets the length: [true] merged
    /// with [false, true, true] gives [true, true, true].
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false }, new[] { false, true }, new[] { true, true, false })]
    [InlineData(new[] { true }, new[] { false, true, true }, new[] { true, true, true })]
    [InlineData(new bool[0], new[] { false, true }, new[] { false, true })]
    [InlineData(new[] { false, true }, new bool[0], new[] { false, true })]
    public void Unlocked_lists_merge_entry_by_entry(bool[] self, bool[] other, bool[] expected)
    {
        var list = new UnlockedList { unlocked = [.. self] };

        list.Merge(new UnlockedList { unlocked = [.. other] });

        Assert.Equal(expected, list.unlocked);
    }

    [Fact]
    public void Unlocked_list_operations_stay_inside_the_list()
    {
        var list = new UnlockedList { unlocked = [false, false] };

        list.SetUnlocked(1);
        Assert.True(list.IsUnlocked(1));
        list.SetLocked(1);
        Assert.False(list.IsUnlocked(1));
        // Index 2 is one past the end of a two-entry list. Setting an entry does not grow the
        // list, so it must already be long enough for the index.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.SetUnlocked(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.IsUnlocked(-1));
    }

    /// <summary>
    /// Newer means strictly further, so 12 against 12 gives false. In the last row 0 is larger than
    /// -3, yet the result is false and the level becomes 0: a negative level ranks as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 12, true, 12)]
    [InlineData(11, 12, true, 12)]
    [InlineData(12, 12, false, 12)]
    [InlineData(20, 12, false, 20)]
    [InlineData(-3, 0, false, 0)]
    public void A_cloud_record_is_newer_when_it_reaches_a_further_level(int self, int other, bool newer, int merged)
    {
        var record = new CloudSaveData { maxLevelID = self };

        Assert.Equal(newer, record.Merge(new CloudSaveData { maxLevelID = other }));
        Assert.Equal(merged, record.maxLevelID);
    }

    // Score: the larger. Trophies: every bit of either. Rate prompt: still enabled only if both say so,
    // and the later of the two messages shown.
    [Theory]
    [InlineData(9, 2, 9, 0b0101, 0b1010, 0b1111, true, true, true, 4, 2, 4)]
    [InlineData(2, 9, 9, 0b0110, 0b0011, 0b0111, true, false, false, 2, 4, 4)]
    [InlineData(5, 5, 5, 0b1000, 0, 0b1000, false, true, false, 3, 3, 3)]
    [InlineData(7, 3, 7, 0, 0b1L << 40, 0b1L << 40, false, true, false, 6, 1, 6)]
    [InlineData(0, 1, 1, 0, 0, 0, false, false, false, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 0, 0, true, true, true, 0, 0, 0)]
    public void A_cloud_merge_keeps_the_best_score_every_trophy_and_the_last_rate_message(
        int score, int theirScore, int mergedScore,
        long trophies, long theirTrophies, long mergedTrophies,
        bool rate, bool theirRate, bool mergedRate,
        int rateShown, int theirRateShown, int mergedRateShown)
    {
        // In the second row 0b0110 and 0b0011 unite to 0b0111. The row with bit 40 shows that the
        // mask is merged over 64 bits, as an int has no such bit.
        var record = new CloudSaveData
        {
            dailyChallengeScore = score,
            trophiesEarnedMask = trophies,
            rateSaveData = new RateSaveData { enabled = rate, lastRateMessageShown = rateShown },
        };

        // The return value is ignored because it tells about the level, which is 0 on both sides
        // here.
        record.Merge(new CloudSaveData
        {
            dailyChallengeScore = theirScore,
            trophiesEarnedMask = theirTrophies,
            rateSaveData = new RateSaveData { enabled = theirRate, lastRateMessageShown = theirRateShown },
        });

        Assert.Equal(
            (mergedScore, mergedTrophies, mergedRate, mergedRateShown),
            (record.dailyChallengeScore, record.trophiesEarnedMask, record.rateSaveData.enabled, record.rateSaveData.lastRateMessageShown));
    }

    /// <summary>Months 64 apart never share a trophy; a record written before months 64 and later were kept apart reads as it did.</summary>
    [Fact]
    public void Trophies_of_months_64_and_later_are_kept_apart_and_merge_by_union()
    {
        // As a long, -1 has all 64 bits set, so trophies 0 to 63 count as earned. The text has no
        // list of later masks, which must leave 64 and up unearned instead of wrapping round to
        // the low bits.
        Assert.True(SaveRecordCodec.TryFromJson("{\"trophiesEarnedMask\":-1}", out CloudSaveData? old));
        Assert.True(Enumerable.Range(0, 64).All(old.GetTrophyEarned));
        Assert.False(old.GetTrophyEarned(64) || old.GetTrophyEarned(73) || old.GetTrophyEarned(128));

        var self = new CloudSaveData();
        self.SetTrophyEarned(64);
        Assert.Equal(0L, self.trophiesEarnedMask);
        // A trophy n from 64 up is bit n % 64 of the later mask n / 64 - 1, so 64 becomes bit 0 of
        // the first later mask, and the original mask stays 0.
        Assert.Equal([1L], self.laterTrophiesEarnedMasks);
        var other = new CloudSaveData();
        other.SetTrophyEarned(73);
        // 200 is 3 * 64 + 8, so it needs bit 8 of the third later mask, and the mask in between is
        // filled with 0.
        other.SetTrophyEarned(200);

        self.Merge(other);

        // The record had one later mask and the other has three, so the union has to lengthen the
        // list. 73 is 64 + 9 and adds bit 9 beside the existing bit 0.
        Assert.Equal([1L | (1L << 9), 0L, 1L << 8], self.laterTrophiesEarnedMasks);
        Assert.Equal([64, 73, 200], Enumerable.Range(0, 256).Where(self.GetTrophyEarned));
        Assert.True(SaveRecordCodec.TryFromJson(SaveRecordCodec.ToJson(self), out CloudSaveData? read));
        Assert.Equal(self.laterTrophiesEarnedMasks, read.laterTrophiesEarnedMasks);
    }

    [Fact]
    public void A_cloud_merge_keeps_the_furthest_progress_of_both_and_logs_the_levels()
    {
        // Each record leads in some members: this one in score, last rate message and uaSource,
        // the other in level and notification count. Copying either record whole would therefore
        // fail.
        var self = new CloudSaveData
        {
            maxLevelID = 3,
            dailyChallengeScore = 9,
            trophiesEarnedMask = 0b0101,
            halfNotificationScheduledCount = 1,
            uaSource = "store",
            rateSaveData = new RateSaveData { enabled = true, lastRateMessageShown = 4 },
            notificationsSaveData = new NotificationsSaveData { notificationsClicked = [1, 2] },
            specialLevelsSaveData = new SpecialLevelsSaveData { specialLevelsPlayed = [7] },
            rewardedLevelsSaveData = new RewardedLevelsSaveData { lastRewardedLevelPlayed = 2026100, rewardedLevelPlayedTodayCount = 1 },
            deviceInfoSaveData = new DeviceInfoSaveData { devicesUsed = ["a"] },
            selectedColor = 0,
            selectedIcon = 2,
        };
        var other = new CloudSaveData
        {
            maxLevelID = 12,
            dailyChallengeScore = 2,
            trophiesEarnedMask = 0b1010,
            halfNotificationScheduledCount = 5,
            uaSource = "",
            rateSaveData = new RateSaveData { enabled = false, lastRateMessageShown = 2 },
            notificationsSaveData = new NotificationsSaveData { notificationsClicked = [3, 1] },
            specialLevelsSaveData = new SpecialLevelsSaveData { specialLevelsPlayed = [8, 7, 6] },
            rewardedLevelsSaveData = new RewardedLevelsSaveData { lastRewardedLevelPlayed = 2026099, rewardedLevelPlayedTodayCount = 3 },
            deviceInfoSaveData = new DeviceInfoSaveData { devicesUsed = ["b", "a"] },
            selectedColor = 5,
            selectedIcon = 7,
        };
        using var log = Log.Capture();

        Assert.True(self.Merge(other));

        // The message gives the other record's level first and then this record's level from
        // before the merge.
        Assert.Equal(["MAX LEVEL MERGE: 12, 3"], log.Messages);
        Assert.Equal((12, 9, 0b1111L, 5, "store"), (self.maxLevelID, self.dailyChallengeScore, self.trophiesEarnedMask, self.halfNotificationScheduledCount, self.uaSource));
        Assert.Equal((false, 4), (self.rateSaveData.enabled, self.rateSaveData.lastRateMessageShown));
        // The record's own entries come first in their order, followed by the other's new ones in
        // theirs, without duplicates: [7] with [8, 7, 6] gives [7, 8, 6].
        Assert.Equal([1, 2, 3], self.notificationsSaveData.notificationsClicked);
        Assert.Equal([7, 8, 6], self.specialLevelsSaveData.specialLevelsPlayed);
        Assert.Equal(["a", "b"], self.deviceInfoSaveData.devicesUsed);
        // The two counters merge independently, each to the larger value, so the 3 that came with
        // 2026099 ends up beside 2026100.
        Assert.Equal((2026100, 3), (self.rewardedLevelsSaveData.lastRewardedLevelPlayed, self.rewardedLevelsSaveData.rewardedLevelPlayedTodayCount));
        // The colour 0 gives way to the other record's 5, while the icon 2 holds against 7.
        Assert.Equal((5, 2), (self.selectedColor, self.selectedIcon));
    }

    /// <summary>
    /// Only 0 counts as not chosen. A negative value is not replaced by the other's but ends as 0,
    /// so -2 against 6 gives 0, and a negative value from the other record is not taken over
    /// either.
    /// </summary>
    [Theory]
    [InlineData(0, -4, 0)]
    [InlineData(-2, 6, 0)]
    [InlineData(0, 6, 6)]
    [InlineData(3, 6, 3)]
    public void A_selected_theme_is_kept_unless_it_is_0_and_is_never_negative(int self, int other, int expected)
    {
        var record = new CloudSaveData { selectedColor = self, selectedIcon = self };

        record.Merge(new CloudSaveData { selectedColor = other, selectedIcon = other });

        Assert.Equal((expected, expected), (record.selectedColor, record.selectedIcon));
    }

    [Fact]
    public void A_local_merge_takes_the_settings_keeps_shown_flags_and_ignores_days_before_the_calendar()
    {
        var chosen = new DateTime(2026, 2, 3);
        var self = new LocalSaveData { hintsTutorialShown = true, selectedDate = chosen, crossPromoClicked = ["x"] };
        // The date is one second before 1 November 2020, the first moment that a merge accepts.
        var other = new LocalSaveData
        {
            sounds = false,
            sfx = false,
            music = false,
            haptic = false,
            autoAuthenticateSocial = false,
            dailyChallengePopupShown = true,
            selectedDate = new DateTime(2020, 10, 31, 23, 59, 59),
            crossPromoClicked = ["y", "x", "z"],
        };

        // The result is false although several settings change, so for a local record it does not
        // tell whether the merge altered anything.
        Assert.False(self.Merge(other));

        // The settings are copied from the other record even when that turns them off, whereas a
        // shown flag stays set if either record has it.
        Assert.Equal((false, false, false, false, false), (self.sounds, self.sfx, self.music, self.haptic, self.autoAuthenticateSocial));
        Assert.Equal((true, true, false), (self.hintsTutorialShown, self.dailyChallengePopupShown, self.dailyChallengeIntroductionShown));
        Assert.Equal(chosen, self.selectedDate);
        Assert.Equal(["x", "y", "z"], self.crossPromoClicked);

        // This day is earlier than the one already held and is still taken, so the merge does not
        // pick the later of two dates; it just refuses days before the bound.
        self.Merge(new LocalSaveData { selectedDate = new DateTime(2020, 11, 1) });
        Assert.Equal(new DateTime(2020, 11, 1), self.selectedDate);
    }

    [Fact]
    public void Records_are_json_objects_with_their_members_in_order()
    {
        // Comparing the whole text makes a renamed, reordered or added member fail here. The date
        // is written without a time zone or fraction.
        Assert.Equal(
            "{\"sounds\":true,\"sfx\":true,\"music\":true,\"haptic\":true,\"autoAuthenticateSocial\":true,"
            + "\"hintsTutorialShown\":false,\"dailyChallengePopupShown\":false,\"dailyChallengeIntroductionShown\":false,"
            + "\"selectedDate\":\"2021-05-06T07:08:09\",\"crossPromoClicked\":[\"a\"]}",
            SaveRecordCodec.ToJson(new LocalSaveData { selectedDate = new DateTime(2021, 5, 6, 7, 8, 9), crossPromoClicked = ["a"] }));
        Assert.Equal(
            "{\"maxLevelID\":0,\"dailyChallengeScore\":0,\"trophiesEarnedMask\":0,\"halfNotificationScheduledCount\":0,\"uaSource\":\"\","
            + "\"rateSaveData\":{\"enabled\":true,\"lastRateMessageShown\":0},\"notificationsSaveData\":{\"notificationsClicked\":[]},"
            + "\"specialLevelsSaveData\":{\"specialLevelsPlayed\":[]},"
            + "\"rewardedLevelsSaveData\":{\"lastRewardedLevelPlayed\":0,\"rewardedLevelPlayedTodayCount\":0},"
            + "\"deviceInfoSaveData\":{\"devicesUsed\":[]},\"selectedColor\":0,\"selectedIcon\":0,"
            + "\"unlockedColors\":{\"unlocked\":[]},\"unlockedIcons\":{\"unlocked\":[]},\"laterTrophiesEarnedMasks\":[]}",
            SaveRecordCodec.ToJson(new CloudSaveData()));
    }

    [Fact]
    public void Absent_members_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        // The empty rateSaveData object must still leave enabled at true, its default, and the
        // unknown member with an array value must be skipped whole for the parse to succeed.
        Assert.True(SaveRecordCodec.TryFromJson("{\"maxLevelID\":7,\"rateSaveData\":{},\"futureMember\":[1]}", out CloudSaveData? record));

        Assert.Equal(7, record.maxLevelID);
        Assert.True(record.rateSaveData.enabled);
        Assert.Equal("", record.uaSource);
        Assert.Empty(record.unlockedColors.unlocked);
    }

    /// <summary>
    /// A single bad member rejects the whole record: cut-off text, a root that is not an object, a
    /// wrong kind of number, or null where an object or string belongs. The rewarded counters are
    /// more lenient and read as 0.
    /// </summary>
    [Theory]
    [InlineData("not a save at all")]
    [InlineData("{\"maxLevelID\":12")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"maxLevelID\":\"twelve\"}")]
    [InlineData("{\"maxLevelID\":1.5}")]
    [InlineData("{\"rateSaveData\":null}")]
    [InlineData("{\"uaSource\":null}")]
    public void An_unreadable_text_logs_both_forms_and_yields_the_defaults(string json)
    {
        var stored = StringEncrypt.Encrypt(json);
        using var log = Log.Capture();

        Assert.False(SaveRecordCodec.TryDecode(stored, out CloudSaveData record));

        // The stored form is logged first and the unscrambled one second, so the damaged text can
        // be found in the log in both shapes.
        Assert.Equal(["Invalid encrypted player save: " + stored, "Invalid decrypted player save: " + json], log.Messages);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
        // Comparing the JSON of both records covers all written members at once, including the
        // nested ones.
        Assert.Equal(SaveRecordCodec.ToJson(new CloudSaveData()), SaveRecordCodec.ToJson(record));
    }

    [Fact]
    public void A_missing_record_is_stored_as_empty_after_a_warning()
    {
        using var log = Log.Capture();

        // The type argument is spelled out because null gives the compiler nothing to infer it
        // from.
        Assert.Equal("", SaveRecordCodec.Encode<CloudSaveData>(null));

        Assert.Equal([new LogEntry(LogLevel.Warning, "Cannot encrypt null data.")], log.Entries);
    }

    [Fact]
    public void Stored_texts_are_plain_ascii_before_scrambling_whatever_the_values()
    {
        var json = SaveRecordCodec.ToJson(new CloudSaveData { uaSource = "caf\u00e9 \U0001F3AE \"q\"" });

        // Characters outside this range must be written as JSON escapes. Scrambling raises a unit
        // by at most 13, so '~' (126) becomes at most 139, far below the surrogate range that
        // could not be stored as valid text.
        Assert.All(json, c => Assert.InRange(c, ' ', '~'));
        Assert.True(SaveRecordCodec.TryDecode(StringEncrypt.Encrypt(json), out CloudSaveData back));
        Assert.Equal("caf\u00e9 \U0001F3AE \"q\"", back.uaSource);
    }
}
