/*
 * Follows the prompts around the daily challenges in a whole game: the banner that leads to the
 * menu, the pointer on its button, the introduction, the date label and the lost screen. Each test
 * brings the game to the start or loss that triggers a prompt, then checks the view together with
 * the current screen, the timer or the save's flags. Waits after a play click or a tap give the
 * board time to start, and Settle lets menu transitions finish. Lost-screen tests share
 * PlayUntilLost, which runs a day's timer out.
 */
using Gridlight.DailyChallenge;
using Gridlight.DailyChallengeUI;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.DailyChallengeUI;

/// <summary>The banner, the menu pointer, the introduction, the date label and the lost screen around the daily challenges.</summary>
public sealed class DailyPromptsTests
{
    private static readonly DateTime Today = new(2021, 3, 20, 10, 0, 0);

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_banner_slides_in_at_the_first_ordinary_start_past_the_third_level_and_never_again(int levelId, bool shown)
    {
        // With a counter of 2, one won level is enough to bring the banner at the next start; with
        // 1 it is still a level short.
        using var game = GameSession.WithShippedContent(levelCounter: levelId);
        game.WithCounters(100);
        MenuGame.Start(game);
        var banner = game.host.Get<DailyChallengePopupView>(DailyPromptsBuilder.BANNER);
        Assert.False(banner.ShowingPopup);

        game.WinLevel();
        game.TapScreen();
        game.host.AdvanceSeconds(2f);

        Assert.Equal(shown, banner.ShowingPopup);
        Assert.Equal(shown, game.Get<IPlayerSave>().dailyChallengePopupShown);
        if (!shown)
        {
            return;
        }

        // The banner acts as a button: it closes, opens the menu and makes the pointer mark the
        // daily-challenge item.
        game.host.Click(DailyPromptsBuilder.BANNER);
        game.Settle();
        Assert.False(banner.ShowingPopup);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screen());
        Assert.True(game.host.Get<DailyChallengeMenuButtonIntroductionView>(DailyPromptsBuilder.POINTER).Shown);

        game.ClickItem(Gridlight.Menus.MenuItem.DailyChallenge);
        Assert.False(game.host.Get<DailyChallengeMenuButtonIntroductionView>(DailyPromptsBuilder.POINTER).Shown);
        game.host.Click(DailyChallengeUIBuilder.BACK_BUTTON);
        game.Settle();
        // The back button returned to the menu, so this press closes it. The next win then gives
        // another ordinary start at which the banner has to stay away.
        game.ClickMenuButton();
        game.WinLevel();
        game.TapScreen();
        game.host.AdvanceSeconds(2f);
        Assert.False(banner.ShowingPopup);
    }

    [Fact]
    public void A_first_start_past_the_third_level_that_is_a_daily_challenge_uses_up_the_banner_unseen()
    {
        // The before callback runs once the main context is up but before the first board starts,
        // so that board already sees the stored count.
        using var game = DailyGame.StartOn(Today, before: g => g.host.store.SetInt(ZeploPelloranData.CURRENTLEVELCOUNT, 2));
        // These are set after the first board has started, which makes the daily challenge below
        // the first start that qualifies for the banner.
        game.Get<IPlayerSave>().maxLevelID = 3;
        game.Get<IPlayerSave>().dailyChallengePopupShown = false;

        game.OpenCalendar();
        game.host.Click(DailyChallengeUIBuilder.PLAY_BUTTON);
        game.host.AdvanceSeconds(2f);

        // The flag is set although nothing was displayed, so later ordinary starts will not show
        // the banner either.
        Assert.True(game.Get<IPlayerSave>().dailyChallengePopupShown);
        Assert.False(game.host.Get<DailyChallengePopupView>(DailyPromptsBuilder.BANNER).ShowingPopup);
    }

    [Fact]
    public void The_introduction_shows_at_the_first_daily_start_only_and_holds_the_clock_until_closed()
    {
        using var game = DailyGame.StartOn(Today, introduced: false);
        var introduction = game.host.Get<DailyChallengeIntroductionView>(DailyPromptsBuilder.INTRODUCTION);

        game.OpenCalendar();
        game.host.Click(DailyChallengeUIBuilder.PLAY_BUTTON);
        game.host.AdvanceSeconds(2f);

        Assert.True(introduction.Shown);
        Assert.Equal(UIScreenInfo.ScreenType.UIOverlay, game.Screen());
        var timer = game.Get<TimerService>();
        var used = timer.CurrentTime;
        game.host.AdvanceSeconds(3f);
        // The overlay holds the timer completely, so three seconds add nothing and the values are
        // equal exactly.
        Assert.Equal(used, timer.CurrentTime);

        game.host.Click(DailyPromptsBuilder.INTRODUCTION_CLOSE);
        game.host.AdvanceSeconds(1f);
        Assert.False(introduction.Shown);
        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screen());
        Assert.True(timer.CurrentTime > used);

        // Escape leads from the board back to the calendar, from which a second daily start can be
        // made.
        game.host.PressKey(Gridlight.Platform.Input.Key.Escape);
        game.Settle();
        game.host.Click(DailyChallengeUIBuilder.PLAY_BUTTON);
        game.host.AdvanceSeconds(2f);
        Assert.False(introduction.Shown);
        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screen());
    }

    [Fact]
    public void The_menu_shows_the_date_of_the_challenge_in_play()
    {
        using var game = DailyGame.StartOn(Today);
        game.OpenCalendar();
        game.host.ClickScreen(game.host.ScreenPointOf(game.CurrentPage().calenderItems[4].sceneObject));
        game.host.Click(DailyChallengeUIBuilder.PLAY_BUTTON);
        game.host.AdvanceSeconds(2f);
        var date = game.host.Get<DateText>(DailyPromptsBuilder.DATE_TEXT);
        Assert.False(date.Shown);

        game.ClickMenuButton();

        Assert.True(date.Shown);
        // Item 4 is 5 March. The day has two digits and the month name comes from the game's text
        // table.
        Assert.Equal("05 " + game.Text("MARCH"), date.label!.text);
        game.ClickMenuButton();
        Assert.False(date.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_continues_the_same_board_with_half_the_time_and_a_closed_one_leaves_the_lost_screen(bool watched)
    {
        using var game = DailyGame.StartOn(Today);
        var lost = PlayUntilLost(game);
        var board = game.board;
        // Read before the video, because a continued challenge replaces this value with its half.
        var full = game.Get<TimerService>().TimeGivenToPlayer;

        game.host.Click(DailyPromptsBuilder.LOST_RETRY);
        game.host.RunFrame();
        if (watched)
        {
            // Waiting past the full length of the video earns the reward; the other branch closes
            // it after one second and earns nothing.
            game.host.AdvanceRealSeconds(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS + 0.5f);
        }
        else
        {
            game.host.AdvanceRealSeconds(1f);
            game.host.Click(AdScreens.REWARDED_CLOSE);
        }

        game.Settle();
        var timer = game.Get<TimerService>();
        Assert.Equal(!watched, lost.Shown);
        Assert.Equal(watched, timer.Active);
        // The same board object must remain, so continuing keeps the player's progress instead of
        // building a new board.
        Assert.Same(board, game.board);
        // A budget of 80 seconds would continue with 40. Without the reward the timer keeps its
        // old budget and stays inactive.
        Assert.Equal(watched ? full / 2f : full, timer.TimeGivenToPlayer);
        Assert.Equal(0, game.host.store.GetInt(TimerService.CHALLENGE_REVIVE, 0));
    }

    [Fact]
    public void No_thanks_leads_back_to_the_calendar_not_to_the_board()
    {
        using var game = DailyGame.StartOn(Today);
        var lost = PlayUntilLost(game);

        game.host.Click(DailyPromptsBuilder.LOST_NO_THANKS);
        game.Settle();

        Assert.False(lost.Shown);
        Assert.True(game.Calendar().Showing);
        Assert.Equal(UIScreenInfo.ScreenType.DailyChallenge, game.Screen());
    }

    /// <summary>
    /// Needs a game where the introduction has been seen, as StartOn arranges by default; otherwise
    /// its overlay would hold the clock and the timer could not run out.
    /// </summary>
    private static DailyChallengeLostView PlayUntilLost(GameSession game)
    {
        game.OpenCalendar();
        game.host.Click(DailyChallengeUIBuilder.PLAY_BUTTON);
        game.host.AdvanceSeconds(2f);
        var timer = game.Get<TimerService>();
        Assert.True(timer.Active);
        // The wait is taken from the timer's own remaining time plus a second, so it reaches the
        // loss for a board of any budget.
        game.host.AdvanceSeconds(timer.TimeRemaning + 1f);
        var lost = game.host.Get<DailyChallengeLostView>(DailyPromptsBuilder.LOST_SCREEN);
        Assert.True(lost.Shown);
        return lost;
    }
}
