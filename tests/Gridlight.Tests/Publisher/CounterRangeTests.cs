/*
 * Starts whole games on damaged or extreme stored counters and checks that play goes on. The bad
 * value has to be in the store before StartFirstLevel; the tests then win levels, tap on or let
 * time pass, and read the counters through ZeploPelloranData, the store and the error log. Limits
 * hold at both ends: negative counts become zero, and counts at int.MaxValue stay there.
 */
using System.Globalization;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Publisher;

/// <summary>Counters stored out of range, or in a form the game cannot read, in a whole game.</summary>
public sealed class CounterRangeTests
{
    [Theory]
    [InlineData("garbage")]
    [InlineData("24.12.2026 10:00:00")]
    [InlineData("0")]
    public void An_unreadable_recovery_time_is_replaced_by_one_interval_from_now_and_points_come_back_again(string stored)
    {
        using var game = new GameSession(levelCounter: 7).WithCounters(vit: 50);
        game.host.store.SetString(ZeploPelloranData.VIT_RECOVERTIME, stored);
        // Taken before the game starts, because the replacement time is reckoned from the clock at
        // start-up.
        var start = game.host.systemClock.Now;

        game.StartFirstLevel();

        Assert.Equal(Stored(start + ZeploPelloranData.VitTimespan), game.host.store.GetString(ZeploPelloranData.VIT_RECOVERTIME));
        game.host.AdvanceRealSeconds(1f);
        Assert.Equal((50, "05:00"), (ZeploPelloranData.VitValue, ZeploPelloranData.VitRecoverWaitTime));
        for (var point = 1; point <= 3; point++)
        {
            // The system clock and the engine's time move separately. The first step makes a point
            // due and the second gives the game a second in which to notice it, so vit goes 51,
            // 52, 53.
            game.host.systemClock.Advance(ZeploPelloranData.VitTimespan);
            game.host.AdvanceRealSeconds(1f);
            Assert.Equal(50 + point, ZeploPelloranData.VitValue);
        }

        // The error quotes the unreadable text, and only one may appear: once the time is replaced
        // there is nothing left to report.
        Assert.Single(game.Errors(), m => m.Contains(stored, StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_at_the_highest_level_count_keeps_the_count_and_the_level_instead_of_wrapping()
    {
        using var first = new GameSession(levelCounter: int.MaxValue).WithCounters(vit: 100).StartFirstLevel();
        first.WinLevel();

        // Going on would add one to the count, and int.MaxValue + 1 wraps to int.MinValue in
        // unchecked arithmetic.
        first.TapScreen();

        Assert.Equal(int.MaxValue, ZeploPelloranData.CurrentLevelCount);
        Assert.Equal(int.MaxValue, first.Get<CurrentGameplayInfo>().currentLevelID);
        Assert.Equal(int.MaxValue, first.Get<IPlayerSave>().maxLevelID);
        // A second start from the saved state proves that the limit was also stored, not just held
        // in memory.
        using var next = first.NextStart().StartFirstLevel();
        Assert.Equal(int.MaxValue, next.Get<CurrentGameplayInfo>().currentLevelID);
    }

    [Fact]
    public void The_lowest_stamina_reads_as_none_and_a_video_lets_the_player_go_on()
    {
        using var game = new GameSession(levelCounter: 7).WithCounters(vit: int.MinValue).StartFirstLevel();
        game.WinLevel();
        game.TapScreen();
        // Without stamina the tap after a win opens the video panel instead of the next level.
        Assert.NotNull(game.host.Find(PublisherUIBuilder.VIT_ADS_PANEL));
        Assert.Equal(0, ZeploPelloranData.VitValue);

        game.host.Click(PublisherUIBuilder.VIT_ADS_BUTTON);
        game.host.AdvanceRealSeconds(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS + 0.5f);
        game.TapScreen();

        Assert.Equal(8, game.Get<CurrentGameplayInfo>().currentLevelID);
        // The video gives 100 on top of 0 and going on to level 8 costs 5. Adding to the raw
        // int.MinValue would have left the count far below zero.
        Assert.Equal(95, ZeploPelloranData.VitValue);
    }

    [Fact]
    public void Counts_at_their_highest_stay_there_and_the_tip_gift_still_comes()
    {
        using var game = new GameSession(levelCounter: 2).WithCounters(vit: 100, giveTips: int.MaxValue, tips: int.MaxValue).StartFirstLevel();
        game.WinLevel();

        game.TapScreen();

        // The waiting gift is used up even though the tips have no room to grow.
        Assert.Equal((0, int.MaxValue), (ZeploPelloranData.GiveTips, ZeploPelloranData.TipsValue));
    }

    [Theory]
    [InlineData(ZeploPelloranData.VIT_VALUE, -5)]
    [InlineData(ZeploPelloranData.TIPS_VALUE, -3)]
    [InlineData(ZeploPelloranData.GIVETIPS, -2)]
    [InlineData(ZeploPelloranData.UNLOCKEDTTROPHYCOUNT, int.MinValue)]
    [InlineData(ZeploPelloranData.CURRENTLEVELCOUNT, -4)]
    public void A_counter_stored_below_zero_reads_as_zero_is_stored_so_and_reported_once(string key, int stored)
    {
        using var game = new GameSession(levelCounter: 3).WithCounters(vit: 50, tips: 5, giveTips: 1);
        // Written after WithCounters, which would otherwise put a valid value over the bad one.
        game.host.store.SetInt(key, stored);

        game.StartFirstLevel();
        game.host.AdvanceRealSeconds(1f);

        var read = new Dictionary<string, int>
        {
            [ZeploPelloranData.VIT_VALUE] = ZeploPelloranData.VitValue,
            [ZeploPelloranData.TIPS_VALUE] = ZeploPelloranData.TipsValue,
            [ZeploPelloranData.GIVETIPS] = ZeploPelloranData.GiveTips,
            [ZeploPelloranData.UNLOCKEDTTROPHYCOUNT] = ZeploPelloranData.GetTrophyCount,
            [ZeploPelloranData.CURRENTLEVELCOUNT] = ZeploPelloranData.CurrentLevelCount,
        };
        Assert.Equal(0, read[key]);
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, game.host.store.GetInt(key, -1));
        // The value is read several times during the game and again above, yet only the first
        // meeting may be logged, which works because the zero is written back.
        Assert.Single(game.Errors(), m => m.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Uses the game's own format and the invariant culture, so the text can be compared exactly on
    /// a machine with other regional settings.
    /// </summary>
    private static string Stored(DateTime time) => time.ToString(ZeploPelloranData.RECOVER_TIME_FORMAT, CultureInfo.InvariantCulture);
}
