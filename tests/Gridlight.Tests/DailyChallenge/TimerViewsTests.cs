/*
 * Checks the countdown label and the start banner by looking up their views in the test host while
 * days are played and menus opened. The countdown is expected while a daily board runs, and the
 * banner for about two real seconds after its start. Screen changes are made by dispatching
 * MenuTransitionSignal, followed by a short advance where the views need time to react.
 */
using Gridlight.DailyChallenge;
using Gridlight.Navigation;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.DailyChallenge;

/// <summary>The countdown and the start banner as the player sees them.</summary>
public sealed class TimerViewsTests : IDisposable
{
    private readonly GameSession game = new GameSession().StartFirstLevel();

    public void Dispose() => game.Dispose();

    private TimerUI countdown => game.host.Get<TimerUI>(TimerUIBuilder.TIMER_UI);

    private TimerPopup banner => game.host.Get<TimerPopup>(TimerUIBuilder.TIMER_POPUP);

    private string label => game.host.Get<Text>(TimerUIBuilder.TIMER_LABEL).text;

    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 shows 00:59. Minutes do not roll over into hours: 6000
    /// / 60 gives 100:00.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void The_label_shows_whole_minutes_and_seconds_never_below_zero(float remaining, string shown) =>
        Assert.Equal(shown, TimerUI.Format(remaining));

    [Fact]
    public void An_ordinary_level_shows_neither_view()
    {
        game.Get<LevelOrientationSignal>().Dispatch();
        game.host.AdvanceSeconds(1f);

        Assert.False(countdown.Active);
        Assert.False(banner.Shown);
    }

    [Fact]
    public void A_daily_board_shows_the_countdown_and_the_banner_for_two_real_seconds()
    {
        game.PlayDay(DailyChallengeSession.FirstDay);
        var budget = game.Timer().TimeGivenToPlayer;
        Assert.True(countdown.Active);
        Assert.True(banner.Shown);

        game.host.AdvanceRealSeconds(2.1f);
        Assert.False(banner.Shown);
        // The expected text is worked out from the timer itself, so the check holds whatever
        // budget the board was given.
        Assert.Equal(TimerUI.Format(budget - game.Timer().CurrentTime), label);

        // Five seconds more than the whole budget makes sure the timer has run out, whatever part
        // was already used.
        game.host.AdvanceSeconds(budget + 5f);
        Assert.Equal("00:00", label);
        Assert.False(countdown.Active);
    }

    [Fact]
    public void A_menu_hides_the_countdown_and_the_banner_and_the_board_brings_the_countdown_back()
    {
        game.PlayDay(DailyChallengeSession.FirstDay);

        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.Menu);
        game.host.AdvanceSeconds(0.5f);
        Assert.Equal((false, false), (countdown.Active, banner.Shown));

        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.None);
        game.host.AdvanceSeconds(0.5f);
        // The countdown returns with the board, but the banner belongs to the start and stays
        // hidden.
        Assert.Equal((true, false), (countdown.Active, banner.Shown));
    }

    [Fact]
    public void A_start_under_a_paused_clock_keeps_the_banner_until_the_clock_runs()
    {
        // The overlay is up before the day starts, so the start happens while the clock is paused
        // and both views have to wait.
        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.UIOverlay);
        game.PlayDay(DailyChallengeSession.FirstDay);
        Assert.Equal((false, false), (countdown.Active, banner.Shown));

        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.None);

        Assert.Equal((true, true), (countdown.Active, banner.Shown));
    }
}
