/*
 * Drives the DailyChallenges static members against a started game and reads the results back from
 * its key-value store and player save. Stars are one integer per month under a year-month key such
 * as "2021-03", with bit n standing for day n; trophies are kept per month index, the early ones
 * in the save's trophiesEarnedMask. Tests often seed the store directly to build a state, call one
 * or two members, then check both the reported flags and what was stored. The session has to be
 * started before a call, because the static members work on its store, save and clock.
 */
using Gridlight.DailyChallenge;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Gridlight.Save;
using Gridlight.Tests.App;

namespace Gridlight.Tests.DailyChallenge;

/// <summary>Stars per day and trophies per month, on a started game's save and store.</summary>
public sealed class DailyChallengesTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so no stars, trophies or clock
    /// setting carry over from one case to the next.
    /// </summary>
    private readonly GameSession game = new GameSession().StartMainContext();

    public void Dispose() => game.Dispose();

    private IKeyValueStore store => game.host.store;

    private IPlayerSave save => game.Get<IPlayerSave>();

    // date, month index, index for trophies
    [Theory]
    [InlineData("2020-11-01", 0, 0)]
    [InlineData("2020-11-30", 0, 0)]
    [InlineData("2021-12-31", 13, 13)]
    [InlineData("2020-10-31", -1, 0)]
    [InlineData("2019-11-15", -12, 0)]
    [InlineData("2026-03-01", 64, 64)]
    [InlineData("2026-12-25", 73, 73)]
    public void The_month_index_counts_months_from_November_2020(string date, int index, int fromStart)
    {
        var day = DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        // The two indices differ before November 2020: October 2020 gives -1 for the plain count
        // and 0 for the clamped one. Later dates agree, as March 2026 shows: 5 * 12 + 4 = 64.
        Assert.Equal((index, fromStart), (DailyChallenges.GetMonthsFromStartDate(day), DailyChallenges.MonthFromStart(day)));
    }

    [Fact]
    public void A_first_win_stores_the_days_bit_and_a_replay_earns_and_stores_nothing()
    {
        DailyChallenges.EarnedStar(new DateTime(2021, 3, 1, 18, 30, 0), out var star, out var trophy);
        Assert.Equal((true, false), (star, trophy));
        // The first of the month is bit 1, so the stored value is 1 << 1 = 2. The time of day in
        // the date passed in has no effect on it.
        Assert.Equal(2, store.GetInt("2021-03"));

        // Bit 0 is dropped by any write, so it shows that the replay wrote nothing.
        store.SetInt("2021-03", 3);
        DailyChallenges.EarnedStar(new DateTime(2021, 3, 1), out star, out trophy);

        Assert.Equal((false, false), (star, trophy));
        Assert.Equal(3, store.GetInt("2021-03"));
    }

    [Fact]
    public void The_last_missing_day_of_a_28_day_February_gives_the_trophy_once()
    {
        // Bits 1 to 28 with bit 14 cleared: the 14th is the one star still missing, so the next
        // win completes the month.
        store.SetInt("2021-02", AllDays(28) & ~(1 << 14));

        DailyChallenges.EarnedStar(new DateTime(2021, 2, 14), out var star, out var trophy);
        Assert.Equal((true, true), (star, trophy));
        Assert.True(DailyChallenges.HasWonTrophyForMonth(new DateTime(2021, 2, 3)));

        // The 14th was just won and the 28th and 1st were seeded. Replaying a day in a complete
        // month must report neither a star nor a second trophy.
        foreach (var day in new[] { 14, 28, 1 })
        {
            DailyChallenges.EarnedStar(new DateTime(2021, 2, day), out star, out trophy);
            Assert.Equal((false, false), (star, trophy));
        }
    }

    [Fact]
    public void A_complete_month_whose_trophy_was_lost_gets_it_back_when_shown_without_a_new_trophy_report()
    {
        // Writing the store directly sets the stars without touching the save, which gives a
        // complete month that has no trophy.
        store.SetInt("2021-04", AllDays(30));
        Assert.False(DailyChallenges.HasWonTrophyForMonth(new DateTime(2021, 4, 1)));

        DailyChallenges.CheckIfWonTrophy(new DateTime(2021, 4, 1));

        Assert.True(DailyChallenges.HasWonTrophyForMonth(new DateTime(2021, 4, 1)));
        // April 2021 is five months after November 2020, so its trophy is bit 5.
        Assert.Equal(1L << 5, save.trophiesEarnedMask);
        // EarnedTrophie returns true when the trophy is new. CheckIfWonTrophy has already recorded
        // it, so this is false.
        Assert.False(DailyChallenges.EarnedTrophie(new DateTime(2021, 4, 20)));
    }

    [Fact]
    public void October_2020_shares_the_trophy_of_month_0()
    {
        // October 2020 has index -1, which is clamped to 0, so the trophy lands on November 2020
        // and cannot be earned again there.
        Assert.True(DailyChallenges.EarnedTrophie(new DateTime(2020, 10, 5)));
        Assert.True(DailyChallenges.HasWonTrophyForMonth(new DateTime(2020, 11, 1)));
        Assert.False(DailyChallenges.EarnedTrophie(new DateTime(2020, 11, 30)));
    }

    /// <summary>A stored value is read whatever it holds: no crash, no earned star lost.</summary>
    [Fact]
    public void Stored_star_values_of_any_shape_are_read_safely()
    {
        // Bit 31 in a 30-day month stays stored and counts for nothing.
        store.SetInt("2021-06", (AllDays(30) & ~(1 << 30)) | (1 << 31));
        // Day 30 was the missing one. The month must count as complete although bit 31 is also
        // set.
        DailyChallenges.EarnedStar(new DateTime(2021, 6, 30), out _, out var trophy);
        Assert.True(trophy);
        Assert.Equal(AllDays(30) | (1 << 31), store.GetInt("2021-06"));

        // A negative value is bit 31 set: all 31 days of March.
        store.SetInt("2022-03", AllDays(31));
        // Bit 31 is the sign bit of an int, so a full 31-day month is negative. Reading it with a
        // "greater than zero" test would lose the whole month.
        Assert.True(store.GetInt("2022-03") < 0);
        DailyChallenges.CheckIfWonTrophy(new DateTime(2022, 3, 1));
        Assert.True(DailyChallenges.HasWonTrophyForMonth(new DateTime(2022, 3, 1)));

        // A number stored as text is read; other text is no stars, logged once; bit 0 is no day.
        store.SetString("2021-07", "6");
        // 6 is binary 110, so days 1 and 2 have stars. The array is indexed by day number, which
        // leaves slot 0 without a day.
        Assert.Equal([false, true, true, false], DailyChallenges.RetrieveStarsDataForMonth(new DateTime(2021, 7, 1))[..4]);
        store.SetString("2021-08", "lots");
        DailyChallenges.RetrieveStarsDataForMonth(new DateTime(2021, 8, 1));
        // This reads the unreadable month a second time, and the single log entry checked below
        // shows the error is not repeated. The win then replaces the text with bit 3.
        DailyChallenges.EarnedStar(new DateTime(2021, 8, 3), out var star, out _);
        Assert.True(star);
        Assert.Equal(1 << 3, store.GetInt("2021-08"));
        store.SetInt("2021-09", 1 | (1 << 4));
        Assert.Equal([false, false, false, false, true], DailyChallenges.RetrieveStarsDataForMonth(new DateTime(2021, 9, 1))[..5]);
        Assert.Single(game.Errors(), e => e.Contains("\"2021-08\"", StringComparison.Ordinal));
    }

    // clock, day asked for, nearest playable day, last month offered
    [Theory]
    [InlineData("2026-12-25 08:00", "2026-12-25", "2026-12-25", "2026-12-01")]
    [InlineData("2026-12-25 08:00", "2026-12-26", "2026-12-25", "2026-12-01")]
    [InlineData("2026-12-25 08:00", "2020-10-31", "2020-11-01", "2026-12-01")]
    [InlineData("2019-06-01 08:00", "2021-03-01", "2020-11-01", "2020-11-01")]
    [InlineData("2020-11-01 00:00", "2020-11-01", "2020-11-01", "2020-11-01")]
    public void Days_are_playable_from_the_start_date_up_to_today(string clock, string day, string playable, string lastMonth)
    {
        game.host.systemClock.Set(Date(clock));

        Assert.Equal(Date(playable), DailyChallenges.ClampToPlayable(Date(day)));
        // A day is playable exactly when clamping leaves it unchanged.
        Assert.Equal(day == playable, DailyChallenges.IsPlayable(Date(day)));
        // The last month is the first day of the clock's month, but not earlier than the start: a
        // clock in June 2019 still gives November 2020.
        Assert.Equal(Date(lastMonth), DailyChallenges.LastMonth);
    }

    [Fact]
    public void A_clock_moved_back_past_a_won_day_loses_no_star_or_trophy()
    {
        DailyChallenges.EarnedStar(new DateTime(2026, 12, 20), out _, out _);
        // One star does not complete December, so the trophy is granted directly.
        DailyChallenges.EarnedTrophie(new DateTime(2026, 12, 1));
        game.host.systemClock.Set(new DateTime(2026, 12, 10, 9, 0, 0));

        // Showing the month and winning another day are both run under the earlier clock. Setting
        // bit 10 must keep bit 20, which now lies in the future.
        DailyChallenges.CheckIfWonTrophy(new DateTime(2026, 12, 1));
        DailyChallenges.EarnedStar(new DateTime(2026, 12, 10), out var star, out _);

        Assert.True(star);
        Assert.True(DailyChallenges.RetrieveStarsDataForMonth(new DateTime(2026, 12, 1))[20]);
        Assert.True(DailyChallenges.HasWonTrophyForMonth(new DateTime(2026, 12, 1)));
        Assert.False(DailyChallenges.IsPlayable(new DateTime(2026, 12, 20)));
    }

    [Fact]
    public void An_array_of_another_length_is_refused()
    {
        // Day 31 needs index 31, so an array of 31 is one slot short. The refusal is logged as an
        // error and leaves the store without the key.
        DailyChallenges.SaveStarsDataForMonth(new DateTime(2021, 5, 1), new bool[31]);
        Assert.False(store.HasKey("2021-05"));
        Assert.Contains(game.log.Entries, e => e.Level == LogLevel.Error && e.Message == DailyChallenges.WRONG_ARRAY_SIZE);
    }

    [Fact]
    public void Trophies_of_months_64_apart_are_independent()
    {
        var november2020 = new DateTime(2020, 11, 1);
        var march2026 = new DateTime(2026, 3, 1);

        // March 2026 is index 64. In C# a long shift count wraps at 64, so 1L << 64 equals 1L << 0
        // and a single mask would confuse this month with November 2020.
        Assert.True(DailyChallenges.EarnedTrophie(march2026));
        Assert.False(DailyChallenges.HasWonTrophyForMonth(november2020));
        Assert.Equal(0L, save.trophiesEarnedMask);
        Assert.True(DailyChallenges.EarnedTrophie(november2020));
        // July 2031 is index 128, which would wrap to bit 0 as well, yet it must still count as a
        // new trophy.
        Assert.True(DailyChallenges.EarnedTrophie(new DateTime(2031, 7, 1)));
        Assert.False(DailyChallenges.HasWonTrophyForMonth(new DateTime(2026, 7, 1)));
        Assert.True(DailyChallenges.HasWonTrophyForMonth(march2026));
    }

    private static DateTime Date(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets bits 1 to days: for 3, (1 &lt;&lt; 4) - 1 = 15, and clearing bit 0 leaves 14. The shift
    /// is done in long because 1 &lt;&lt; 32 in int wraps to 1; the unchecked cast then lets 31
    /// days become a negative int.
    /// </summary>
    private static int AllDays(int days) => unchecked((int)(((1L << (days + 1)) - 1) & ~1L));
}
