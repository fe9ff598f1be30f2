/*
 * Checks how the two rewarded-level counters inside a cloud record pass through JSON. A value of
 * another kind makes the counter read as 0 while the parse still succeeds, and whole numbers go
 * out as JSON numbers and come back unchanged.
 */
using BI.Save;
using Gridlight.Save;

namespace Gridlight.Tests.Save;

public sealed class RewardedCounterReadingTests
{
    /// <summary>
    /// The case 1e12 is a whole number, but it lies beyond the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("\"2026152\"")]
    [InlineData("1.5")]
    [InlineData("1e12")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{\"day\": 152}")]
    [InlineData("[2026, 152]")]
    public void A_rewarded_counter_of_another_kind_reads_as_none_and_keeps_the_rest_of_the_record(string bad)
    {
        // Each bad value is pasted in as a raw JSON token. Members stand before and after the
        // counters, so a reader that stopped early or lost its place on an object or array would
        // miss selectedColor.
        var json = $$"""
            {"maxLevelID": 12, "trophiesEarnedMask": 5,
             "rewardedLevelsSaveData": {"lastRewardedLevelPlayed": {{bad}}, "rewardedLevelPlayedTodayCount": {{bad}}},
             "selectedColor": 3}
            """;

        Assert.True(SaveRecordCodec.TryFromJson(json, out CloudSaveData? record));
        Assert.Equal((12, 5L, 3), (record.maxLevelID, record.trophiesEarnedMask, record.selectedColor));
        Assert.Equal((0, 0), (record.rewardedLevelsSaveData.lastRewardedLevelPlayed, record.rewardedLevelsSaveData.rewardedLevelPlayedTodayCount));
    }

    [Fact]
    public void Rewarded_counters_are_written_and_read_back_as_numbers()
    {
        var record = new CloudSaveData();
        record.rewardedLevelsSaveData.lastRewardedLevelPlayed = 2026152;
        record.rewardedLevelsSaveData.rewardedLevelPlayedTodayCount = 3;

        var json = SaveRecordCodec.ToJson(record);

        // Matches the text itself, so a counter written in quotes fails here.
        Assert.Contains("\"lastRewardedLevelPlayed\":2026152", json, StringComparison.Ordinal);
        Assert.True(SaveRecordCodec.TryFromJson(json, out CloudSaveData? read));
        Assert.Equal((2026152, 3), (read.rewardedLevelsSaveData.lastRewardedLevelPlayed, read.rewardedLevelsSaveData.rewardedLevelPlayedTodayCount));
    }
}
