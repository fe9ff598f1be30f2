/*
 * Drives the level arrows, the restart button and the level labels of a headless game through
 * pointer input and reads the results from CurrentGameplayInfo, signals and widgets. An arrow
 * press changes currentLevelID at once and sends LevelOrientationBeginSignal, while the board is
 * requested through LevelOrientationSignal only after a quiet time, which Settle waits out. Tests
 * therefore attach their counters after Start and before the presses, and call Settle when they
 * need the load. Start also unlocks the arrows by sending the reveal signal itself.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.UI;

namespace Gridlight.Tests.Navigation;

/// <summary>The arrows, the restart button and the level numbers, pressed and read as the player would.</summary>
public sealed class LevelNavigationTests
{
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(0, 5, false, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(3, 5, true, true)]
    public void The_arrows_can_be_used_only_towards_levels_reached(int current, int max, bool previous, bool next)
    {
        using var game = Start(max);
        // Start has put the session on level max; the id is moved by hand and the arrows catch up
        // on the next frame.
        Info(game).currentLevelID = current;

        game.host.RunFrame();

        Assert.Equal(previous, Button(game, LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON).interactable);
        Assert.Equal(next, Button(game, LevelNavigationBuilder.NEXT_LEVEL_BUTTON).interactable);
        Assert.Equal(previous, Alpha(game, LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON) > 0.5f);
        Assert.Equal(next, Alpha(game, LevelNavigationBuilder.NEXT_LEVEL_BUTTON) > 0.5f);
    }

    /// <summary>
    /// The step grows with the number of presses in a run: 1 for presses 1 to 11, 2 for 12 to 21, 5
    /// for 22 to 31 and 10 for the two after that. From 0, 11 presses give 11, 21 give 11 + 20 =
    /// 31, 31 give 81 and 32 give 91.
    /// </summary>
    public static TheoryData<int, int> StepCases => new()
    {
        { 1, 1 },
        { 11, 11 },
        { 12, 13 },
        { 21, 31 },
        { 22, 36 },
        { 32, 91 },
        { 33, 101 },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void Quick_presses_step_faster_and_faster_and_load_only_the_final_level(int presses, int landed)
    {
        // A maximum of 200 lies beyond the largest result, 101, so no step is cut short.
        using var game = Start(max: 200, current: 0);
        var begins = game.Count<LevelOrientationBeginSignal>();
        var loads = new List<int>();
        game.Get<LevelOrientationSignal>().AddListener(() => loads.Add(Info(game).currentLevelID));

        for (var i = 0; i < presses; i++)
        {
            game.host.Click(LevelNavigationBuilder.NEXT_LEVEL_BUTTON);
        }

        Assert.Equal(landed, Info(game).currentLevelID);
        Assert.Empty(loads);
        Settle(game);
        Assert.Equal([landed], loads);
        // Begin signals come with the presses, not with the load, and changedCount is back at 0
        // once the single load has answered them all.
        Assert.Equal(presses, begins());
        Assert.Equal(0, game.Interface<LevelOrientationDataContainer>().changedCount);
    }

    [Fact]
    public void A_step_that_would_pass_the_furthest_level_stops_on_it_and_locks_next()
    {
        using var game = Start(max: 20, current: 0);
        for (var i = 0; i < 12; i++)
        {
            game.host.Click(LevelNavigationBuilder.NEXT_LEVEL_BUTTON);
        }

        Assert.Equal(13, Info(game).currentLevelID);
        // Twelve presses have raised the step to 2. Moving the id by hand leaves the run going, so
        // the next step aims at 21 and is held at 20.
        Info(game).currentLevelID = 19;
        game.host.Click(LevelNavigationBuilder.NEXT_LEVEL_BUTTON);

        Assert.Equal(20, Info(game).currentLevelID);
        Assert.False(Button(game, LevelNavigationBuilder.NEXT_LEVEL_BUTTON).interactable);
    }

    [Fact]
    public void A_fast_step_just_below_the_highest_level_number_stops_on_it_instead_of_wrapping()
    {
        // Starting 100 below the limit leaves room for the twelve presses, which add 13 in all and
        // raise the step to 2.
        using var game = Start(max: int.MaxValue, current: int.MaxValue - 100);
        for (var i = 0; i < 12; i++)
        {
            game.host.Click(LevelNavigationBuilder.NEXT_LEVEL_BUTTON);
        }

        // One below the limit, a step of 2 would overflow an int and land on int.MinValue, so the
        // step has to be limited without letting the sum wrap.
        Info(game).currentLevelID = int.MaxValue - 1;
        game.host.Click(LevelNavigationBuilder.NEXT_LEVEL_BUTTON);

        Assert.Equal(int.MaxValue, Info(game).currentLevelID);
    }

    [Fact]
    public void Turning_back_within_a_run_restarts_the_steps_and_one_load_follows_for_the_final_level()
    {
        using var game = Start(max: 50, current: 10);
        var loads = new List<int>();
        game.Get<LevelOrientationSignal>().AddListener(() => loads.Add(Info(game).currentLevelID));

        for (var i = 0; i < 5; i++)
        {
            game.host.Click(LevelNavigationBuilder.NEXT_LEVEL_BUTTON);
        }

        game.host.Click(LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON);

        // Five steps of 1 lead from 10 to 15 and one step back to 14; the ids passed on the way
        // are not loaded.
        Assert.Equal(14, Info(game).currentLevelID);
        Settle(game);
        Assert.Equal([14], loads);
        Assert.False(Info(game).bPlayingMaxLevel);
    }

    [Theory]
    [InlineData(LevelNavigationBuilder.NEXT_LEVEL_BUTTON, 30)]
    [InlineData(LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON, 0)]
    public void A_long_press_jumps_to_the_end_and_its_release_is_no_short_press(string arrow, int landed)
    {
        using var game = Start(max: 30, current: 12);
        var begins = game.Count<LevelOrientationBeginSignal>();
        var point = game.host.ScreenPointOf(game.host.Get(arrow));

        game.host.input.PointerDown(point);
        // The jump happens while the pointer is still down, once the hold passes the threshold in
        // real time.
        game.host.AdvanceRealSeconds(LevelNavigationBuilder.LONG_CLICK_TRESHOLD + 0.05f);
        Assert.Equal(landed, Info(game).currentLevelID);
        game.host.input.PointerUp(point);
        game.host.RunFrame();

        Assert.Equal(landed, Info(game).currentLevelID);
        // One begin signal covers hold and release together; a second would mean that the release
        // had counted as a click too.
        Assert.Equal(1, begins());
        Assert.Equal(0, game.Interface<LevelOrientationDataContainer>().changedCount);
    }

    [Fact]
    public void A_press_on_a_locked_arrow_does_nothing()
    {
        using var game = Start(max: 4, current: 4);
        var next = game.host.Get(LevelNavigationBuilder.NEXT_LEVEL_BUTTON);
        var begins = game.Count<LevelOrientationBeginSignal>();

        game.host.input.PointerDown(game.host.ScreenPointOf(next));
        game.host.AdvanceRealSeconds(LevelNavigationBuilder.LONG_CLICK_TRESHOLD + 0.1f);

        // Neither the pressed look nor the down flag appears, so holding the pointer past the
        // threshold does not become a long press.
        Assert.Equal(Vector3.One, next.transform.localScale);
        Assert.False(next.GetComponent<NextLevelButtonView>()!.down);
        Assert.Equal(0, begins());
        Assert.Equal(4, Info(game).currentLevelID);
    }

    [Fact]
    public void The_arrows_lock_while_a_board_loads_and_come_back_when_its_reveal_ends()
    {
        using var game = Start(max: 9, current: 3);
        game.host.Click(LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON);
        Settle(game);

        Assert.False(Button(game, LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON).interactable);
        Assert.False(Button(game, LevelNavigationBuilder.NEXT_LEVEL_BUTTON).interactable);
        // Counting starts after the load, so the reveal awaited is that of the new board and not
        // the one Start reports by hand.
        var revealed = game.Count<MapViewLoadAnimationCompleteSignal>();
        game.RunUntil(() => revealed() > 0, 600);
        Assert.True(Button(game, LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON).interactable);
        Assert.True(Button(game, LevelNavigationBuilder.NEXT_LEVEL_BUTTON).interactable);
        Assert.Equal(2, Info(game).currentLevelID);
    }

    [Fact]
    public void The_previous_arrow_asks_for_an_interstitial()
    {
        using var game = Start(max: 9, current: 3);
        var ads = CountingPublisherBridge.Install();

        // No Settle follows: the advert is asked for by the click itself, without waiting for the
        // level to load.
        game.host.Click(LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON);

        Assert.Equal(1, ads.interstitials);
        Assert.Contains("Previous Click...", game.log.Messages);
    }

    [Theory]
    [InlineData(LevelNavigationBuilder.NEXT_LEVEL_BUTTON)]
    [InlineData(LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON)]
    public void The_reveal_of_the_loaded_level_starts_from_the_arrow_pressed_last(string arrow)
    {
        using var game = Start(max: 9, current: 3);

        game.host.Click(arrow);
        Settle(game);

        var position = game.Get<TouchPositionContainer>().lastTouchPosition;
        Assert.Equal(CanvasWorldPoint.Of(game.host.Get(arrow)), position);
        // Rules out that the equality above held only because both sides were zero.
        Assert.NotEqual(Vector2.Zero, position);
    }

    [Fact]
    public void Restart_reloads_the_level_from_the_button_and_frees_the_hint()
    {
        using var game = Start(max: 9, current: 3);
        var before = game.board;
        var requests = game.Count<LevelOrientationSignal>();
        ZeploPelloranData.CanUseTip = false;

        game.host.Click(LevelNavigationBuilder.RESTART_BUTTON);

        // Restart requests its board at once, without the quiet time that the arrows wait for.
        Assert.Equal(1, requests());
        Assert.NotSame(before, game.board);
        Assert.Equal(3, Info(game).currentLevelID);
        Assert.True(ZeploPelloranData.CanUseTip);
        Assert.Equal(CanvasWorldPoint.Of(game.host.Get(LevelNavigationBuilder.RESTART_BUTTON)), game.Get<TouchPositionContainer>().lastTouchPosition);
    }

    [Fact]
    public void The_level_numbers_read_one_more_than_the_level_id_and_follow_it()
    {
        using var game = Start(max: 50, current: 41);

        Assert.Equal("#42", Text(game, LevelNavigationBuilder.LEVEL_NUMBER).text);
        Assert.Equal("#42", Text(game, LevelNavigationBuilder.INVERTED_LEVEL_NUMBER).text);
        Info(game).currentLevelID = 0;
        // No frame is run after the change, so the label has to follow the id directly.
        Assert.Equal("#1", Text(game, LevelNavigationBuilder.LEVEL_NUMBER).text);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_inverted_number_lights_up_after_an_ordinary_win_only(bool dailyChallenge, float alpha)
    {
        using var game = Start(max: 3, current: 3);
        if (dailyChallenge)
        {
            Info(game).ActivateDailyChallenge(Gridlight.Content.LevelSeedContainer.STARTDATE);
            game.Get<LevelOrientationSignal>().Dispatch();
            // The challenge has to be loaded before the win, since the win decides whether the
            // number lights up.
            game.host.RunFrames(2);
        }

        var inverted = Text(game, LevelNavigationBuilder.INVERTED_LEVEL_NUMBER);
        Assert.Equal(0f, inverted.color.a);
        game.WinLevel();

        Assert.Equal(alpha, inverted.color.a, 3);
        Assert.Equal(1f, Text(game, LevelNavigationBuilder.LEVEL_NUMBER).color.a, 3);
    }

    private static GameSession Start(int max, int current = -1)
    {
        var game = new GameSession(levelCounter: max).WithCounters(vit: 100).StartFirstLevel();
        // Arrows stay locked until the reveal of a board has ended; sending the signal by hand
        // spares the tests the animation.
        game.Get<MapViewLoadAnimationCompleteSignal>().Dispatch();
        // The default of -1 leaves the game on the level it started with, which is max.
        if (current >= 0)
        {
            Info(game).currentLevelID = current;
        }

        return game;
    }

    /// <summary>Waits out the quiet time after the last press, so the pending level is loaded.</summary>
    private static void Settle(GameSession game) => game.host.AdvanceRealSeconds(LevelNavigationBuilder.SCENE_CHANGE_DELAY + 0.05f);

    private static CurrentGameplayInfo Info(GameSession game) => game.Get<CurrentGameplayInfo>();

    private static Button Button(GameSession game, string name) => game.host.Get<Button>(name);

    private static float Alpha(GameSession game, string name) => game.host.Get<Image>(name).color.a;

    private static Text Text(GameSession game, string name) => game.host.Get<Text>(name);
}
