/*
 * Checks the rules that decide whether a win may offer a rewarded level, and what playing one
 * records, on the service alone without a game around it. A RewardedHarness supplies the save,
 * clock and level table; its WinAndOffer dispatches a win, runs a frame, asks the service and, if
 * allowed, reports the banner as shown, which counts the offer and restarts the cooldowns. Each
 * test switches off or widens the limits it is not about, so that one rule decides the outcome.
 */
using BI.Analytics;
using Gridlight.Rewarded;
using static Gridlight.Tests.Rewarded.RewardedHarness;

namespace Gridlight.Tests.Rewarded;

public sealed class RewardedLevelsServiceTests
{
    /// <summary>
    /// The limit is inclusive: a save at level 10 meets freeLevel 10, one at 9 does not. Both
    /// cooldowns are off by default here and no offer is counted yet, so nothing else can hold the
    /// offer back.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_offer_waits_for_the_free_level_whatever_the_cooldowns(int maxLevelID, bool offered)
    {
        var game = new RewardedHarness(Parameters(freeLevel: 10), Saved(maxLevelID: maxLevelID));

        Assert.Equal(offered, game.WinAndOffer());
    }

    [Fact]
    public void The_daily_limit_holds_back_the_third_offer_of_the_day_and_the_next_day_counts_anew()
    {
        var game = new RewardedHarness(Parameters(dailyLimit: 2));

        Assert.Equal([true, true, false], game.Wins(3));
        // The refused third win leaves the count at 2. On the next day the stored stamp no longer
        // matches, so the count restarts at 1 instead of going on to 3.
        Assert.Equal((game.today, 2), game.offerDay);

        game.clock.Advance(TimeSpan.FromDays(1));
        Assert.True(game.WinAndOffer());
        Assert.Equal((game.today, 1), game.offerDay);
    }

    [Fact]
    public void A_clock_moved_back_across_midnight_keeps_the_day_of_the_last_offers()
    {
        var game = new RewardedHarness(Parameters(dailyLimit: 2));
        Assert.Equal([true, true], game.Wins(2));
        // Kept in a local because game.today follows the clock, which is about to move.
        var offerDay = game.today;

        // The stored stamp is now one day ahead of the clock. It still counts as the current day,
        // so the two offers stay used up and turning the clock back gains nothing; only 2 June
        // frees the offer.
        game.clock.Set(new DateTime(2026, 5, 31, 23, 30, 0));
        Assert.False(game.WinAndOffer());
        game.clock.Set(new DateTime(2026, 6, 1, 18, 0, 0));
        Assert.False(game.WinAndOffer());
        Assert.Equal((offerDay, 2), game.offerDay);

        game.clock.Set(new DateTime(2026, 6, 2, 8, 0, 0));
        Assert.True(game.WinAndOffer());
    }

    /// <summary>The clock shows noon on 1 June 2026 (day stamp 2026152).</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2026152, 1, true)]
    [InlineData(2026152, 2, false)]
    [InlineData(2026152, int.MaxValue, false)]
    [InlineData(2026152, -5, true)]
    [InlineData(2026151, 7, true)]
    [InlineData(2026153, 2, false)]
    [InlineData(2026154, 2, false)]
    [InlineData(2026155, 2, true)]
    [InlineData(2026999, 2, true)]
    [InlineData(-2026152, 2, true)]
    [InlineData(9999365, 2, true)]
    public void A_stored_day_and_count_out_of_range_count_as_no_offer_yet(int stamp, int count, bool offered)
    {
        // A stamp up to two days ahead still holds the limit (2026153, 2026154), while three days
        // ahead (2026155) or an impossible day such as 2026999 is taken as no offer yet. The count
        // int.MaxValue must be refused without overflowing.
        var game = new RewardedHarness(Parameters(dailyLimit: 2), Saved(stamp, count));

        Assert.Equal(offered, game.WinAndOffer());
        if (offered)
        {
            // Only today's stamp with a positive count is carried on: 1 becomes 2. A count of -5,
            // or 7 offers stamped yesterday, restarts at 1.
            var counted = stamp == game.today && count > 0 ? count + 1 : 1;
            Assert.Equal((game.today, counted), game.offerDay);
        }
    }

    /// <summary>
    /// The counter starts full, and a win lowers it before the offer is judged. With 3 it goes 2,
    /// 1, 0, offers on the third win and is set back to 3, so the next two wins give 2 and 1 and no
    /// offer. With 1 it reaches 0 at each win.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, true, false, true, false })]
    [InlineData(1, new[] { true, true, true, true, true })]
    [InlineData(3, new[] { false, false, true, false, false })]
    public void The_level_cooldown_counts_down_at_each_win_before_the_banner_is_considered(int cooldown, bool[] offers)
    {
        var game = new RewardedHarness(Parameters(cooldownInLevels: cooldown, dailyLimitEnabled: false));

        Assert.Equal(offers, game.Wins(offers.Length));
    }

    [Fact]
    public void The_seconds_cooldown_runs_from_start_up_and_again_from_each_offer()
    {
        var game = new RewardedHarness(Parameters(cooldownInSeconds: 60, dailyLimitEnabled: false));

        game.host.AdvanceSeconds(59f);
        Assert.False(game.WinAndOffer());
        // About 60.5 seconds since start-up. The refusal at 59 did not restart the wait, or this
        // win would come only 1.5 seconds into a new one.
        game.host.AdvanceSeconds(1.5f);
        Assert.True(game.WinAndOffer());
        Assert.False(game.WinAndOffer());
        game.host.AdvanceSeconds(61f);
        Assert.True(game.WinAndOffer());
    }

    [Fact]
    public void The_cooldowns_do_not_start_again_once_the_daily_limit_is_reached()
    {
        var game = new RewardedHarness(Parameters(dailyLimit: 1, cooldownInLevels: 3));
        game.Wins(3);
        // The third win brought the counter to 0 and used the single offer of the day. Had the
        // counter gone back to 3, the first win of the next day would be refused.
        Assert.Equal(0, game.service.cooldownInLevels);

        game.clock.Advance(TimeSpan.FromDays(1));
        Assert.True(game.WinAndOffer());
    }

    [Fact]
    public void Levels_already_played_are_left_out_and_played_ids_no_longer_in_the_table_are_ignored()
    {
        var game = new RewardedHarness(Parameters(), Saved(played: [FIRST_REWARDED_ID + 1, 999999, -3]));

        Assert.Equal([FIRST_REWARDED_ID, FIRST_REWARDED_ID + 2], game.service.availableLevels);
        Assert.True(game.WinAndOffer());
    }

    [Fact]
    public void With_every_rewarded_level_played_no_banner_is_shown_and_playing_does_nothing()
    {
        var game = new RewardedHarness(Parameters(), Saved(played: [FIRST_REWARDED_ID, FIRST_REWARDED_ID + 1]), rewardedLevels: 2);

        Assert.Empty(game.service.availableLevels);
        Assert.False(game.WinAndOffer());
        // Called directly, without a banner, to show that the service itself does nothing on an
        // empty list: no level start, no special mode, no counted offer.
        game.service.PlayRewardedLevelInternal();
        Assert.Equal((0, false), (game.levelStarts, game.info.special));
        Assert.Equal((0, 0), game.offerDay);
    }

    [Fact]
    public void Playing_takes_the_first_level_left_in_special_mode_records_it_and_counts_an_offer()
    {
        var game = new RewardedHarness(Parameters(dailyLimit: 5));
        game.info.Initialize(10);
        Assert.True(game.WinAndOffer());

        game.service.PlayRewardedLevelInternal();

        // Only the current level turns to the rewarded id; the save's maxLevelID stays at 10, so
        // ordinary progress is untouched.
        Assert.Equal((true, FIRST_REWARDED_ID, 10), (game.info.special, game.info.currentLevelID, game.save.maxLevelID));
        Assert.Equal(1, game.levelStarts);
        Assert.True(game.save.GetSpecialLevelPlayed(FIRST_REWARDED_ID));
        Assert.Equal([FIRST_REWARDED_ID + 1, FIRST_REWARDED_ID + 2], game.service.availableLevels);
        // The shown banner counts one offer and playing the level another, hence 2; the limit of 5
        // keeps the count clear of it.
        Assert.Equal((game.today, 2), game.offerDay);
        Assert.Equal(
            [
                (AnalyticsConstants.Event.REWARDED_LEVEL_BANNER_SHOWN, null, null),
                (AnalyticsConstants.Event.REWARDED_LEVEL_PLAYED, AnalyticsConstants.Parameter.REWARDED_LEVEL_ID, (object)"200000"),
            ],
            game.analytics.events);
    }
}
