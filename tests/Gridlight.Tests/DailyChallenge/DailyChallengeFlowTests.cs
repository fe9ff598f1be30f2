/*
 * Plays daily challenge boards through a whole game session: the win with its star and reward, the
 * clock as it runs out, pauses or stays off, and the replacement of a day that cannot be played.
 * xUnit builds the class anew for each case, so the session in the field is not shared between
 * them. PlayDay returns once the board is in play; from there the tests move time with
 * AdvanceSeconds and read the TimerService.
 */
using Gridlight.BoardView;
using Gridlight.DailyChallenge;
using Gridlight.Navigation;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.DailyChallenge;

/// <summary>A day's board from the calendar's play to the tap after the win, and the loss when time runs out.</summary>
public sealed class DailyChallengeFlowTests : IDisposable
{
    private readonly GameSession game = new GameSession().WithCounters(vit: 50).StartFirstLevel();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A plain win adds 5 to the starting 50, giving 55; a win that completes the month adds 205 in
    /// all, giving 255.
    /// </summary>
    [Theory]
    [InlineData(false, 55, UIScreenInfo.ScreenType.DailyChallenge)]
    [InlineData(true, 255, UIScreenInfo.ScreenType.TrophyRoom)]
    public void A_won_day_earns_its_star_and_the_tap_leads_to_the_calendar_or_the_trophy_room(bool completesMonth, int vit, UIScreenInfo.ScreenType screen)
    {
        if (completesMonth)
        {
            // A month's stars are bits of one int, with bit n for day n. 0x7FFFFFFE sets bits 1 to
            // 30, a full month of 30 days; clearing bit 1 leaves 0x7FFFFFFC, so the day played
            // below is the only one missing.
            game.host.store.SetInt("2020-11", unchecked((int)(0x7FFFFFFEu & ~(1u << 1))));
        }

        var level = game.Get<CurrentGameplayInfo>().currentLevelID;
        var generated = game.RecordGenerated();
        var calendar = new List<bool>();
        var trophyRoom = new List<bool>();
        game.Get<ShowHideDailyChallengeUISignal>().AddListener(calendar.Add);
        game.Get<ShowHideTrophyRoomSignal>().AddListener(trophyRoom.Add);

        game.PlayDay(DailyChallengeSession.FirstDay.AddHours(9));
        Assert.Equal(game.levels.dailySeed, Assert.Single(generated).seed);
        Assert.True(game.Timer().Active);
        game.host.AdvanceSeconds(2f);
        game.WinLevel();

        // Winning day 1 sets bit 1, which is 2: alone in an empty month, or filling the last gap
        // to make 0x7FFFFFFE.
        Assert.Equal(2 | (completesMonth ? 0x7FFFFFFC : 0), game.host.store.GetInt("2020-11"));
        Assert.Equal(completesMonth, game.Get<CurrentGameplayInfo>().wonTrophy);
        Assert.False(game.Timer().Active);

        game.TapScreen();

        Assert.Equal(vit, ZeploPelloranData.VitValue);
        Assert.Equal(screen, game.Interface<UIScreenInfo>().CurrentScreen);
        // The lists hold each flag the two signals carried, so they show that the right screen was
        // opened once and the other signal did not fire.
        Assert.Equal(completesMonth ? [] : [true], calendar);
        Assert.Equal(completesMonth ? [true] : [], trophyRoom);
        Assert.Equal(completesMonth ? 1 : 0, ZeploPelloranData.GetTrophyCount);
        // A day's board must not move the player on in the ordinary levels.
        Assert.Equal(level, game.Get<CurrentGameplayInfo>().currentLevelID);
    }

    [Fact]
    public void Time_running_out_is_reported_once_and_a_revive_continues_the_same_tiles_with_half_the_budget()
    {
        var lost = game.Count<GameplayModelLostSignal>();
        game.PlayDay(DailyChallengeSession.FirstDay);
        var timer = game.Timer();
        var budget = timer.TimeGivenToPlayer;
        // One tile is turned so that the board differs from its generated state. Without this,
        // equal rotations after the revive could not tell kept tiles from a newly generated board.
        var tile = game.board.tiles.SelectMany(c => c).First(t => t is { RotationEnabled: true })!;
        game.Gameplay<HandlePlayerInputSignal>().Dispatch(tile.id);
        var rotations = Rotations();

        // Stops a second short of the budget and then goes two seconds past it, so the few frames
        // run by PlayDay do not affect either check.
        game.host.AdvanceSeconds(budget - 1f);
        Assert.Equal(0, lost());
        game.host.AdvanceSeconds(3f);
        Assert.Equal((1, false), (lost(), timer.Active));
        game.host.AdvanceSeconds(5f);
        Assert.Equal(1, lost());

        // The revive is requested through the store, so the flag must be set before the start
        // signal. That start halves the budget, sets the clock to 0 and clears the flag, so it
        // serves one start only.
        game.host.store.SetInt(TimerService.CHALLENGE_REVIVE, TimerService.REVIVE);
        game.Get<StartGameplaySignal>().Dispatch();

        Assert.Equal((true, budget / 2f, 0f), (timer.Active, timer.TimeGivenToPlayer, timer.CurrentTime));
        Assert.Equal(0, game.host.store.GetInt(TimerService.CHALLENGE_REVIVE));
        Assert.Equal(rotations, Rotations());
    }

    [Fact]
    public void The_clock_stands_still_under_a_menu_and_while_the_window_is_in_the_background()
    {
        game.PlayDay(DailyChallengeSession.FirstDay);
        var timer = game.Timer();
        game.host.AdvanceSeconds(1f);
        var used = timer.CurrentTime;

        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.Menu);
        game.host.AdvanceSeconds(5f);
        Assert.Equal(used, timer.CurrentTime);
        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.None);
        game.host.AdvanceSeconds(1f);
        // The tolerance of 0.1 allows for time passing in whole frames.
        Assert.InRange(timer.CurrentTime, used + 0.9f, used + 1.1f);

        used = timer.CurrentTime;
        game.host.focus.Report(false);
        game.host.AdvanceSeconds(5f);
        Assert.Equal(used, timer.CurrentTime);
        // The menu opens while the window is in the background, and focus returns first. The clock
        // must still stand, because either cause alone holds it; it runs again only once the menu
        // is closed too.
        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.Menu);
        game.host.focus.Report(true);
        game.host.AdvanceSeconds(2f);
        Assert.Equal(used, timer.CurrentTime);
        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.None);
        game.host.AdvanceSeconds(1f);
        Assert.InRange(timer.CurrentTime, used + 0.9f, used + 1.1f);
    }

    [Fact]
    public void A_day_past_the_seed_list_plays_the_first_days_board_and_says_so()
    {
        var generated = game.RecordGenerated();

        // The test levels have a daily seed for FirstDay only, so the next day already lies past
        // the end of the list.
        game.PlayDay(DailyChallengeSession.FirstDay.AddDays(1));

        Assert.Equal(game.levels.dailySeed, Assert.Single(generated).seed);
        Assert.Contains(Gridlight.Content.LevelSeedContainer.SEEDS_EXCEEDED, game.Errors());
        Assert.True(game.Timer().Active);
    }

    /// <summary>
    /// The clock is set so that the first row asks for a day still to come, which falls back to
    /// today. The second asks for one before FirstDay and is moved forward to it.
    /// </summary>
    [Theory]
    [InlineData("2030-01-01", "2026-06-01")]
    [InlineData("2019-01-01", "2020-11-01")]
    public void A_day_that_cannot_be_played_plays_the_nearest_that_can(string asked, string played)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        game.host.systemClock.Set(new DateTime(2026, 6, 1, 12, 0, 0));

        game.PlayDay(DateTime.Parse(asked, culture));

        Assert.Equal(DateTime.Parse(played, culture), game.Get<CurrentGameplayInfo>().dailyChallengeDate);
        Assert.Contains(game.Errors(), e => e.StartsWith($"The daily challenge of {asked} cannot be played today", StringComparison.Ordinal));
    }

    [Fact]
    public void An_ordinary_level_has_no_clock()
    {
        game.Get<LevelOrientationSignal>().Dispatch();
        game.host.AdvanceSeconds(1f);

        Assert.False(game.Timer().Active);
        Assert.Equal(0f, game.Timer().CurrentTime);
    }

    /// <summary>
    /// Lists the tiles column by column without the empty cells, so two calls on the same board can
    /// be compared tile by tile.
    /// </summary>
    private List<int> Rotations() =>
        [.. game.board.tiles.SelectMany(c => c).Where(t => t is not null).Select(t => t!.rotation)];
}
