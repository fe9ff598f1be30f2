/*
 * Checks which retention and level events RetentionAndLevelCompletedEvents sends, and which dates
 * it keeps in the store for the next start. A start of the game is simulated by one call of
 * SendRententionEvent with a clock set to the wanted day; calls that share a store form one
 * player's history. RecordingAnalytics collects the event names. Further tests cover dates stored
 * under another culture, in an older form or in a form that cannot be read.
 */
using System.Globalization;
using BI.Analytics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Save;
using Xunit;

namespace Gridlight.Tests.Analytics;

public sealed class RetentionTests
{
    /// <summary>
    /// Has a time of day on purpose to be told from its date: the stored values are expected at
    /// midnight.
    /// </summary>
    private static readonly DateTime FirstDay = new(2026, 2, 3, 9, 30, 0);

    /// <summary>Starts on the given days after the first one; each start's events, joined, "-" for none.</summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { "-" })]
    [InlineData(new[] { 0, 3, 3 }, new[] { "-", "D1 D2 D3", "-" })]
    [InlineData(new[] { 0, 1, 2, 7, 8 }, new[] { "-", "D1", "D2", "D3 D7", "-" })]
    [InlineData(new[] { 0, 400 }, new[] { "-", "D1 D2 D3 D7 D10 D30 D90" })]
    [InlineData(new[] { 0, 30, 31, 90 }, new[] { "-", "D1 D2 D3 D7 D10 D30", "-", "D90" })]
    [InlineData(new[] { 0, -2, 1 }, new[] { "-", "-", "D0 D1" })]
    public void Each_milestone_is_reported_once_on_the_first_start_that_reaches_it(int[] startDays, string[] expected)
    {
        // The store lives through all starts of a row, while each start gets its own recorder, so
        // events are tied to the start that sent them.
        var store = new InMemoryKeyValueStore();
        var reported = new List<string>();
        foreach (var day in startDays)
        {
            var analytics = new RecordingAnalytics();
            // After the first start, a milestone is due when it lies after the last start's day
            // and not after today. With starts on days 2 and 7, the later one sends D3 and D7.
            // After a start on day -2, day 1 sends D0 and D1.
            RetentionAndLevelCompletedEvents.SendRententionEvent(analytics, store, new ManualSystemClock(FirstDay.AddDays(day)));
            reported.Add(analytics.events.Count == 0 ? "-" : string.Join(' ', analytics.events));
        }

        Assert.Equal(expected, reported);
    }

    [Fact]
    public void A_clock_set_back_reports_nothing_but_still_moves_the_last_start()
    {
        var store = new InMemoryKeyValueStore();
        RetentionAndLevelCompletedEvents.SendRententionEvent(new RecordingAnalytics(), store, new ManualSystemClock(FirstDay));
        var analytics = new RecordingAnalytics();

        RetentionAndLevelCompletedEvents.SendRententionEvent(analytics, store, new ManualSystemClock(FirstDay.AddDays(-5)));

        Assert.Empty(analytics.events);
        // The last start follows the clock back while the first start stays, which is why D0 can
        // come up on a later start.
        Assert.Equal(FirstDay.Date.AddDays(-5), StoredDate.Read(store, RetentionAndLevelCompletedEvents.LAST_OPEN));
        Assert.Equal(FirstDay.Date, StoredDate.Read(store, RetentionAndLevelCompletedEvents.FIRST_OPEN));
    }

    /// <summary>3 February reads as 2 March where the month comes first, unless the stored form is the same on every machine.</summary>
    [Theory]
    [InlineData("fr-FR", "en-US")]
    [InlineData("en-US", "fr-FR")]
    public void Dates_written_under_one_culture_count_the_same_days_under_another(string writtenUnder, string readUnder)
    {
        var store = new InMemoryKeyValueStore();
        Under(writtenUnder, () => RetentionAndLevelCompletedEvents.SendRententionEvent(new RecordingAnalytics(), store, new ManualSystemClock(FirstDay)));
        var analytics = new RecordingAnalytics();

        Under(readUnder, () => RetentionAndLevelCompletedEvents.SendRententionEvent(analytics, store, new ManualSystemClock(FirstDay.AddDays(2))));

        // Were the first start misread as 2 March, the second start on 5 February would lie before
        // it and no milestone would be due.
        Assert.Equal(["D1", "D2"], analytics.events);
        Assert.Equal("2026-02-03T00:00:00.0000000", store.GetString(RetentionAndLevelCompletedEvents.FIRST_OPEN));
    }

    [Fact]
    public void A_first_start_in_the_old_culture_form_is_read_under_that_culture_and_rewritten()
    {
        var store = new InMemoryKeyValueStore();
        using var log = Log.Capture();
        var analytics = new RecordingAnalytics();
        Under("fr-FR", () =>
        {
            // Under fr-FR this puts the day before the month, so it can be read correctly only
            // while that culture is current.
            store.SetString(RetentionAndLevelCompletedEvents.FIRST_OPEN, FirstDay.Date.ToString(CultureInfo.CurrentCulture));
            store.SetString(RetentionAndLevelCompletedEvents.LAST_OPEN, FirstDay.Date.ToString(CultureInfo.CurrentCulture));
            RetentionAndLevelCompletedEvents.SendRententionEvent(analytics, store, new ManualSystemClock(FirstDay.AddDays(1)));
        });

        Assert.Equal(["D1"], analytics.events);
        Assert.Equal("2026-02-03T00:00:00.0000000", store.GetString(RetentionAndLevelCompletedEvents.FIRST_OPEN));
        // One line for each of the two converted dates, first and last start.
        Assert.Equal(2, log.Messages.Count(m => m.Contains("old culture-specific form", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each entry spoils the first start in its own way; the last one stores an integer where a
    /// text is expected.
    /// </summary>
    public static TheoryData<Action<IKeyValueStore>> UnreadableFirstStarts => new()
    {
        store => store.SetString(RetentionAndLevelCompletedEvents.FIRST_OPEN, "not a date"),
        store => store.SetString(RetentionAndLevelCompletedEvents.FIRST_OPEN, ""),
        store => store.SetInt(RetentionAndLevelCompletedEvents.FIRST_OPEN, 20260203),
    };

    [Theory]
    [MemberData(nameof(UnreadableFirstStarts))]
    public void An_unreadable_first_start_counts_as_missing_with_one_line_and_is_replaced(Action<IKeyValueStore> write)
    {
        var store = new InMemoryKeyValueStore();
        write(store);
        using var log = Log.Capture();
        var analytics = new RecordingAnalytics();

        RetentionAndLevelCompletedEvents.SendRententionEvent(analytics, store, new ManualSystemClock(FirstDay));

        // With the unreadable value treated as missing, this is a first start, and a first start
        // reports no milestone.
        Assert.Empty(analytics.events);
        Assert.Single(log.Messages, m => m.Contains("\"first_open\"", StringComparison.Ordinal));
        Assert.Equal(FirstDay.Date, StoredDate.Read(store, RetentionAndLevelCompletedEvents.FIRST_OPEN));
    }

    [Theory]
    [InlineData(13, "-")]
    [InlineData(14, "level_completed_15")]
    [InlineData(15, "-")]
    [InlineData(29, "level_completed_30")]
    public void Only_the_15th_and_30th_levels_are_reported_when_won(int wonLevelID, string expected)
    {
        var analytics = new RecordingAnalytics();

        // The method takes the number of levels completed, one more than the ID won because IDs
        // start at 0: ID 14 gives 15 and so level_completed_15.
        RetentionAndLevelCompletedEvents.SendLevelCompletedEvent(analytics, wonLevelID + 1);

        Assert.Equal(expected, analytics.events.Count == 0 ? "-" : string.Join(' ', analytics.events));
    }

    /// <summary>
    /// Runs the action with the given current culture. The old one is put back even when an
    /// assertion in the action throws, so later tests on this thread are not affected.
    /// </summary>
    internal static void Under(string culture, Action action)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
