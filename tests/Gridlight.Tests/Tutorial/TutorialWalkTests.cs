/*
 * Plays the tutorial on the headless host by clicks, taps and keys, and checks after each action
 * which overlay is up, which screen is open and what the counters hold. One test walks the whole
 * way in a single session; the others start at a chosen level with chosen counters and look at one
 * part: closing and restarting, odd stored values, the spotlight's geometry, the back key and the
 * keyboard. Game time moves only when a test advances it, so each wait is chosen to pass a delay,
 * an animation or a screen change. The helpers at the end are shared by these tests.
 */
using System.Numerics;
using Gridlight.DailyChallengeUI;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.Graphics;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tutorial;

namespace Gridlight.Tests.Tutorial;

/// <summary>A first-time player from the first level to the eighth, clicking as a player would, and the same player closing the game at each step.</summary>
public sealed class TutorialWalkTests
{
    /// <summary>Long enough for the spotlight's circle to close on the lamp or open to the screen (about 4 s from the screen's size).</summary>
    private const float CIRCLE_SECONDS = 5f;

    /// <summary>
    /// One continuous run: each block starts from the state the one before left, so an action
    /// cannot be moved or dropped without changing what follows.
    /// </summary>
    [Fact]
    public void A_fresh_game_meets_each_step_at_its_level_and_loses_it_after_its_action()
    {
        using var game = new GameSession().StartFirstLevel();
        Assert.Equal(100, ZeploPelloranData.VitValue);
        Assert.Equal(10, ZeploPelloranData.TipsValue);

        // Level IDs count from 0. On the first three levels the wait goes past the hint delay, so
        // a spotlight that wrongly came would already be up when the overlays are checked.
        for (var level = 0; level < 3; level++)
        {
            AssertLevel(game, level);
            game.host.AdvanceSeconds(TutorialView.HINT_DELAY + 0.5f);
            AssertNoOverlay(game, $"level {level}");
            GoOn(game);
        }

        for (var level = 3; level < 5; level++)
        {
            AssertLevel(game, level);
            // The two waits bracket the delay: 0.2 s before its end nothing may be shown, and 0.3
            // s later, 0.1 s past it, the spotlight must be.
            game.host.AdvanceSeconds(TutorialView.HINT_DELAY - 0.2f);
            Assert.True(game.host.Find(TutorialBuilder.HINT_SPOTLIGHT) is null, "the spotlight waits a second after the start");
            game.host.AdvanceSeconds(0.3f);
            Assert.NotNull(game.host.Find(TutorialBuilder.HINT_SPOTLIGHT));
            game.host.AdvanceSeconds(CIRCLE_SECONDS);

            // The tap lands on the board, outside the circle closed on the lamp. The overlay has
            // to swallow it, so no tile may turn and the spotlight stays.
            var boardBefore = Rotations(game);
            game.TapScreen(0.5f, 0.45f);
            game.host.AdvanceSeconds(0.5f);
            Assert.NotNull(game.host.Find(TutorialBuilder.HINT_SPOTLIGHT));
            Assert.Equal(boardBefore, Rotations(game));

            game.host.Click(HintsUIBuilder.HINT_BUTTON);
            game.host.AdvanceSeconds(CIRCLE_SECONDS);
            Assert.True(game.host.Find(TutorialBuilder.HINT_SPOTLIGHT) is null, $"the spotlight should have gone after the lamp was pressed on level {level}");
            // The press reaches the lamp through the circle and the hint turns tiles, yet the
            // count stays at 10: a hint taken under the spotlight costs nothing.
            Assert.NotEqual(boardBefore, Rotations(game));
            Assert.Equal(10, ZeploPelloranData.TipsValue);
            GoOn(game);
        }

        AssertLevel(game, 5);
        // Level ID 5 is the sixth level, so the notice before level 6 is up as soon as the board
        // is reached.
        Assert.NotNull(game.host.Find(TouchPanelOffersBuilder.BEFORE_LEVEL_6_PANEL));
        Assert.False(ZeploPelloranData.TutorialEnd);
        Assert.Equal(100, ZeploPelloranData.VitValue);

        game.host.Click(TouchPanelOffersBuilder.BEFORE_LEVEL_6_CONFIRM);
        // The marker must be set right after the click, before the flight has run, so that closing
        // the game in mid-flight cannot bring the notice back. ClosedAtCases has a case for this.
        Assert.True(ZeploPelloranData.TutorialEnd, "the marker is written as the counters set off");
        Assert.NotNull(game.host.Find(TutorialBuilder.FLYING_VIT));
        Assert.Null(game.host.Find(TutorialBuilder.DAILY_PANEL));
        // The walkthrough may open only when the flight is over; the daily panel was still absent
        // just after the click.
        game.host.AdvanceSeconds(TutorialView.FLY_DURATION + 0.2f);
        Assert.Null(game.host.Find(TutorialBuilder.FLYING_VIT));
        Assert.NotNull(game.host.Find(TutorialBuilder.FIRST_STEP));

        // From here each move is checked three ways: the screen that is open, the previous step
        // gone and the next one up. The second waited for after a click gives the screen change
        // time to finish.
        var screens = game.Interface<UIScreenInfo>();
        game.host.Click(MenuBuilder.MENU_BUTTON);
        game.host.AdvanceSeconds(1f);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, screens.CurrentScreen);
        Assert.Null(game.host.Find(TutorialBuilder.FIRST_STEP));
        Assert.NotNull(game.host.Find(TutorialBuilder.SECOND_STEP));

        game.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
        game.host.AdvanceSeconds(1f);
        Assert.Equal(UIScreenInfo.ScreenType.DailyChallenge, screens.CurrentScreen);
        Assert.Null(game.host.Find(TutorialBuilder.SECOND_STEP));
        Assert.NotNull(game.host.Find(TutorialBuilder.THIRD_STEP));

        game.host.Click(DailyChallengeUIBuilder.BACK_BUTTON);
        game.host.AdvanceSeconds(1f);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, screens.CurrentScreen);
        Assert.Null(game.host.Find(TutorialBuilder.THIRD_STEP));
        Assert.NotNull(game.host.Find(TutorialBuilder.FOURTH_STEP));

        game.host.Click(TutorialBuilder.NEXT_BUTTON);
        game.host.AdvanceSeconds(1f);
        // The button of the fourth step also leaves the menu, so the closing panel stands over the
        // board with no other screen open.
        Assert.Equal(UIScreenInfo.ScreenType.None, screens.CurrentScreen);
        Assert.Null(game.host.Find(TutorialBuilder.DAILY_PANEL));
        Assert.NotNull(game.host.Find(TutorialBuilder.END_PANEL));

        game.host.Click(TutorialBuilder.END_BUTTON);
        AssertNoOverlay(game, "after the closing panel");

        // The count starts at 5 again because the notice and the walkthrough ran over that level's
        // board without it being won.
        for (var level = 5; level < 7; level++)
        {
            AssertLevel(game, level);
            game.host.AdvanceSeconds(TutorialView.HINT_DELAY + 0.5f);
            AssertNoOverlay(game, $"level {level}");
            GoOn(game);
        }

        AssertLevel(game, 7);
        // The value was still 100 at the notice, so the 10 were spent during levels 5 and 6. The
        // tips are as at the start, since both hints were free.
        Assert.Equal(90, ZeploPelloranData.VitValue);
        Assert.Equal(10, ZeploPelloranData.TipsValue);
        // Exactly one entry in the whole session shows that the counters flew once only.
        Assert.Single(game.log.Entries, e => e.Message == TutorialView.ANIMATION_LOG);
        Assert.Empty(game.Errors());
    }

    /// <summary>
    /// The test body compares some of these step texts to decide how far to play, so a text changed
    /// here must be changed there too. The walkthrough's second step matches none of the
    /// comparisons and simply stops after the menu is opened.
    /// </summary>
    public static TheoryData<string, int, bool> ClosedAtCases => new()
    {
        // step the game is closed at, level it comes back at, whether the pre-level-6 notice is up again
        { "the spotlight", 3, false },
        { "the pre-level-6 notice", 5, true },
        { "the counters' flight", 5, false },
        { "the walkthrough's second step", 5, false },
        { "the closing panel", 5, false },
    };

    [Theory]
    [MemberData(nameof(ClosedAtCases))]
    public void A_game_closed_at_a_step_comes_back_at_a_whole_step_and_never_grants_twice(string step, int level, bool noticeAgain)
    {
        // The spotlight case starts on level 3 itself. The others start on level 4 and win it, so
        // that they reach level 5 and its notice by play.
        using var first = new GameSession(levelCounter: level == 3 ? 3 : 4).WithCounters(vit: 100, tutorialEnded: false, tips: 10).StartFirstLevel();
        if (level == 3)
        {
            first.host.AdvanceSeconds(TutorialView.HINT_DELAY + 0.5f);
            Assert.NotNull(first.host.Find(TutorialBuilder.HINT_SPOTLIGHT));
        }
        else
        {
            GoOn(first);
            if (step != "the pre-level-6 notice")
            {
                first.host.Click(TouchPanelOffersBuilder.BEFORE_LEVEL_6_CONFIRM);
                // The flight case stops after 0.3 s, with the counters still under way; the later
                // cases wait the flight out, because the menu button belongs to the walkthrough
                // that follows it.
                first.host.AdvanceSeconds(step == "the counters' flight" ? 0.3f : TutorialView.FLY_DURATION + 0.2f);
                if (step != "the counters' flight")
                {
                    first.host.Click(MenuBuilder.MENU_BUTTON);
                    first.host.AdvanceSeconds(1f);
                }

                if (step == "the closing panel")
                {
                    first.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
                    first.host.AdvanceSeconds(1f);
                    first.host.Click(DailyChallengeUIBuilder.BACK_BUTTON);
                    first.host.AdvanceSeconds(1f);
                    first.host.Click(TutorialBuilder.NEXT_BUTTON);
                    Assert.NotNull(first.host.Find(TutorialBuilder.END_PANEL));
                }
            }
        }

        // A second session continues from what the first one stored, as a new launch of the game
        // would.
        using var game = first.NextStart().StartFirstLevel();
        // Waiting past the hint delay makes a missing spotlight count as proof that it does not
        // come, not that it is merely late.
        game.host.AdvanceSeconds(TutorialView.HINT_DELAY + 0.5f);

        AssertLevel(game, level);
        Assert.Equal(level == 3, game.host.Find(TutorialBuilder.HINT_SPOTLIGHT) is not null);
        Assert.Equal(noticeAgain, game.host.Find(TouchPanelOffersBuilder.BEFORE_LEVEL_6_PANEL) is not null);
        // A walkthrough that was interrupted is not resumed: once the marker is written, neither
        // its steps nor the closing panel return.
        Assert.Null(game.host.Find(TutorialBuilder.DAILY_PANEL));
        Assert.Null(game.host.Find(TutorialBuilder.END_PANEL));
        Assert.Equal(100, ZeploPelloranData.VitValue);
        // Only a game closed with the notice unanswered may show it again. Confirming it now must
        // play the flight once and lead to the first step as usual.
        if (noticeAgain)
        {
            game.host.Click(TouchPanelOffersBuilder.BEFORE_LEVEL_6_CONFIRM);
            game.host.AdvanceSeconds(TutorialView.FLY_DURATION + 0.2f);
            Assert.NotNull(game.host.Find(TutorialBuilder.FIRST_STEP));
            Assert.Single(game.log.Entries, e => e.Message == TutorialView.ANIMATION_LOG);
        }

        // The marker is still unset only in the spotlight case. In the notice case it was set by
        // the confirmation just above, in the others before the restart.
        Assert.Equal(level == 3 ? false : true, ZeploPelloranData.TutorialEnd);
        Assert.Empty(game.Errors());
    }

    /// <summary>
    /// Each case overwrites one stored value with a wrong type or range. Only the count stored as
    /// the text "3" is expected to be understood and to give the spotlight; a word or a negative
    /// number must give a board without it.
    /// </summary>
    public static TheoryData<string, Action<Gridlight.Platform.Storage.IKeyValueStore>, bool> StoredValueCases => new()
    {
        // case, what the store holds, whether the spotlight comes on the fourth level
        { "the marker stored as a number", s => s.SetInt(ZeploPelloranData.TUTORIAL_END, 7), false },
        { "the marker stored as a long text", s => s.SetString(ZeploPelloranData.TUTORIAL_END, "yes, long ago"), false },
        { "the level count as a word", s => s.SetString(ZeploPelloranData.CURRENTLEVELCOUNT, "three"), false },
        { "the level count negative", s => s.SetInt(ZeploPelloranData.CURRENTLEVELCOUNT, -3), false },
        { "the level count spelled as a number", s => s.SetString(ZeploPelloranData.CURRENTLEVELCOUNT, "3"), true },
    };

    [Theory]
    [MemberData(nameof(StoredValueCases))]
    public void Stored_values_of_the_wrong_kind_still_give_a_playable_board(string stored, Action<Gridlight.Platform.Storage.IKeyValueStore> write, bool spotlight)
    {
        using var game = new GameSession().WithCounters(vit: 100, tutorialEnded: false, tips: 10);
        // The order matters: the odd value has to replace what WithCounters stored, and be there
        // before the first level is started from the store.
        write(game.host.store);
        game.StartFirstLevel();
        game.host.AdvanceSeconds(TutorialView.HINT_DELAY + 0.5f);

        Assert.True(spotlight == (game.host.Find(TutorialBuilder.HINT_SPOTLIGHT) is not null), stored);
        Assert.Null(game.host.Find(TouchPanelOffersBuilder.BEFORE_LEVEL_6_PANEL));
        // The lamp is pressed first because the overlay would swallow the tap that leads on to the
        // next board.
        if (spotlight)
        {
            game.host.Click(HintsUIBuilder.HINT_BUTTON);
            game.host.AdvanceSeconds(CIRCLE_SECONDS);
        }

        game.WinLevel();
        game.TapScreen();
        // A board that is not yet won proves that the tap moved on, so the odd value did not leave
        // the player stuck on a finished level.
        Assert.False(game.Get<CurrentGameplayInfo>().won, $"{stored}: the next board should be in play");
    }

    [Fact]
    public void The_spotlight_circle_closes_on_the_lamp_as_drawn_and_lets_through_only_there()
    {
        using var game = new GameSession(levelCounter: 4).WithCounters(vit: 100, tutorialEnded: false, tips: 10).StartFirstLevel();
        // Just 0.1 s after the spotlight appears the circle is still near its full size. That
        // radius is kept as the measure for how far it has closed later.
        game.host.AdvanceSeconds(TutorialView.HINT_DELAY + 0.1f);
        var shade = Spotlight(game);
        var opening = shade.spotlightRadius;
        game.host.AdvanceSeconds(CIRCLE_SECONDS);
        // The command is fetched again, since the earlier one describes a frame drawn before the
        // circle closed.
        shade = Spotlight(game);

        var lamp = game.host.ScreenPointOf(game.host.Get(HintsUIBuilder.HINT_BUTTON));
        // The lamp's position is converted to pixels of the drawing target, the terms in which the
        // spotlight's centre is compared; the clicks below use the unconverted point.
        var lampPixel = game.host.screen.ToTarget(lamp);
        Assert.True(Vector2.Distance(lampPixel, shade.spotlightCenter) < 2f, $"the circle should be centred on the lamp at {lampPixel}, not {shade.spotlightCenter}");
        Assert.True(shade.spotlightRadius < opening / 4f, $"the circle should have closed from {opening} px, it is {shade.spotlightRadius} px");
        // Cover gives 0 where the picture shows through and 1 where the shade is full. The middle
        // of the screen serves as a point well away from the lamp.
        Assert.Equal(0f, CircleSpotlight.Cover(lampPixel, shade.spotlightCenter, shade.spotlightRadius));
        var middle = new Vector2(game.host.screen.width / 2f, game.host.screen.height / 2f);
        Assert.Equal(1f, CircleSpotlight.Cover(middle, shade.spotlightCenter, shade.spotlightRadius));

        var focus = FocusAnimation.Instance!;
        // The click beside the circle has to come first, while the mask is running, because the
        // click on the lamp ends it.
        game.host.ClickScreen(lamp + new Vector2(shade.spotlightRadius + 30f, 0f));
        Assert.True(focus.isRunMask, "a click beside the circle should be swallowed");
        game.host.ClickScreen(lamp);
        Assert.False(focus.isRunMask, "a click in the circle opens it");
    }

    [Fact]
    public void The_back_key_during_the_walkthrough_takes_the_hand_back_to_a_button_on_screen()
    {
        // Starting on the level of the notice brings it up without winning a level first.
        using var game = new GameSession(levelCounter: TouchPanelMediator.FIRST_PAID_LEVEL_ID).WithCounters(vit: 100, tutorialEnded: false, tips: 10).StartFirstLevel();
        game.host.AdvanceSeconds(1f);
        game.host.Click(TouchPanelOffersBuilder.BEFORE_LEVEL_6_CONFIRM);
        game.host.AdvanceSeconds(TutorialView.FLY_DURATION + 0.5f);
        var screens = game.Interface<UIScreenInfo>();

        game.host.Click(MenuBuilder.MENU_BUTTON);
        game.host.AdvanceSeconds(1f);
        // Escape undoes a step: leaving the menu takes the walkthrough from the second step back
        // to the first.
        game.host.PressKey(Gridlight.Platform.Input.Key.Escape);
        game.host.AdvanceSeconds(1f);
        Assert.Equal(UIScreenInfo.ScreenType.None, screens.CurrentScreen);
        Assert.Null(game.host.Find(TutorialBuilder.SECOND_STEP));
        Assert.NotNull(game.host.Find(TutorialBuilder.FIRST_STEP));

        game.host.Click(MenuBuilder.MENU_BUTTON);
        game.host.AdvanceSeconds(1f);
        game.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
        game.host.AdvanceSeconds(1f);
        // Escape from the daily challenge falls back to the second step, whereas the screen's own
        // back button, used further down, counts as the third step done and leads to the fourth.
        game.host.PressKey(Gridlight.Platform.Input.Key.Escape);
        game.host.AdvanceSeconds(1f);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, screens.CurrentScreen);
        Assert.Null(game.host.Find(TutorialBuilder.THIRD_STEP));
        Assert.NotNull(game.host.Find(TutorialBuilder.SECOND_STEP));

        // The detour through Escape must leave the walkthrough able to finish, so the rest is
        // played to the closing panel.
        game.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
        game.host.AdvanceSeconds(1f);
        game.host.Click(DailyChallengeUIBuilder.BACK_BUTTON);
        game.host.AdvanceSeconds(1f);
        Assert.NotNull(game.host.Find(TutorialBuilder.FOURTH_STEP));
        Assert.Null(game.host.Find(TutorialBuilder.SECOND_STEP));
        game.host.Click(TutorialBuilder.NEXT_BUTTON);
        game.host.AdvanceSeconds(1f);
        Assert.NotNull(game.host.Find(TutorialBuilder.END_PANEL));
    }

    [Fact]
    public void The_lamp_pressed_from_the_keyboard_under_the_spotlight_opens_it_too()
    {
        using var game = new GameSession(levelCounter: 3).WithCounters(vit: 100, tutorialEnded: false, tips: 10).StartFirstLevel();
        // By now the circle has closed on the lamp, so the key is pressed with the overlay fully
        // in force.
        game.host.AdvanceSeconds(TutorialView.HINT_DELAY + CIRCLE_SECONDS);
        var boardBefore = Rotations(game);

        // H must do all that a click on the lamp does, turning tiles and also ending the
        // spotlight, though no pointer goes through the circle.
        game.host.PressKey(Gridlight.Platform.Input.Key.H);
        game.host.AdvanceSeconds(CIRCLE_SECONDS);

        Assert.NotEqual(boardBefore, Rotations(game));
        Assert.Null(game.host.Find(TutorialBuilder.HINT_SPOTLIGHT));
    }

    /// <summary>
    /// Returns the first spotlight command in the current draw list. Throwing when there is none
    /// makes the test fail with a clear reason instead of measuring an empty command.
    /// </summary>
    private static DrawCommand Spotlight(GameSession game)
    {
        foreach (ref readonly var command in game.host.drawList.Commands)
        {
            if (command.spotlight)
            {
                return command;
            }
        }

        throw new InvalidOperationException("No spotlight was drawn.");
    }

    private static void AssertLevel(GameSession game, int level) =>
        Assert.Equal(level, game.Get<CurrentGameplayInfo>().currentLevelID);

    private static void AssertNoOverlay(GameSession game, string when)
    {
        // The daily panel stands for all the walkthrough's steps, so they are not listed one by
        // one. The flying counters are not covered here.
        foreach (var name in new[] { TutorialBuilder.HINT_SPOTLIGHT, TutorialBuilder.DAILY_PANEL, TutorialBuilder.END_PANEL, TouchPanelOffersBuilder.BEFORE_LEVEL_6_PANEL })
        {
            Assert.True(game.host.Find(name) is null, $"{name} should not be up: {when}");
        }
    }

    /// <summary>
    /// Wins the level, taps on to the next and clears away an interstitial if one has come up;
    /// without an advert the loop does not run at all.
    /// </summary>
    private static void GoOn(GameSession game)
    {
        game.WinLevel();
        game.TapScreen();
        // Each round either clicks the close button, if it is there yet, or lets half a second of
        // real time pass. An advert that never closes fails the test after 60 rounds instead of
        // hanging it.
        for (var waited = 0f; game.host.Find(AdScreens.INTERSTITIAL) is not null; waited += 0.5f)
        {
            Assert.True(waited < 30f, "the house advert should let itself be closed");
            if (game.host.Find(AdScreens.INTERSTITIAL_CLOSE) is not null)
            {
                game.host.Click(AdScreens.INTERSTITIAL_CLOSE);
            }
            else
            {
                game.host.AdvanceRealSeconds(0.5f);
            }
        }
    }

    /// <summary>
    /// Flattens the board into one string, so that two moments can be compared with a plain
    /// equality. An empty cell is written as "-" and keeps its place, and the invariant culture
    /// keeps a decimal comma from being mixed up with the separator.
    /// </summary>
    private static string Rotations(GameSession game) =>
        string.Join(",", game.board.tiles.SelectMany(c => c).Select(t => t?.rotation.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"));
}
