/*
 * Runs a game session in a test host and checks when the hint lamp hangs in view and what pulling
 * it, by drag or by the H key, does to the board and the tip count. Tests begin with Start, which
 * lets the opening animations finish, then act through signals, clicks or Pull and let game time
 * pass before they read the result. Effects are read from the board model, from signal listeners
 * and from ZeploPelloranData, whose tip count begins at the number given to Start. Listeners must
 * be attached before the pull they are to record.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Hints;
using Gridlight.Navigation;
using Gridlight.Platform.Input;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Hints;

/// <summary>The hint lamp in the running game: when it hangs in view, and what a pull of it does.</summary>
public sealed class HintLampTests
{
    /// <summary>Past the board's reveal and the lamp's drop.</summary>
    private const float SETTLE_SECONDS = 2f;

    /// <summary>
    /// Level 3 is the first with a lamp, so 2 and 3 stand on either side of that limit. At 3 and at
    /// 7 a covering screen still hides it, which shows that the level alone is not enough.
    /// </summary>
    public static TheoryData<int, UIScreenInfo.ScreenType, bool> Visibility => new()
    {
        { 0, UIScreenInfo.ScreenType.None, false },
        { 2, UIScreenInfo.ScreenType.None, false },
        { 3, UIScreenInfo.ScreenType.None, true },
        { 3, UIScreenInfo.ScreenType.Menu, false },
        { 7, UIScreenInfo.ScreenType.None, true },
        { 7, UIScreenInfo.ScreenType.DailyChallenge, false },
        { 7, UIScreenInfo.ScreenType.TrophyRoom, false },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void The_lamp_hangs_in_view_from_level_3_on_while_no_screen_covers_the_game(int level, UIScreenInfo.ScreenType screen, bool shown)
    {
        using var game = Start(level, tips: 5);
        // The lamp has settled by now, so a row with a covering screen tests that it leaves, and a
        // row with None that it stays as the level has it. The second that follows lets the
        // movement end.
        game.Get<MenuTransitionSignal>().Dispatch(screen);
        game.host.AdvanceSeconds(1f);

        Assert.Equal(shown, InView(game));
        Assert.Equal(shown, Lamp(game).interactable);
    }

    [Fact]
    public void A_closed_menu_drops_the_lamp_in_half_a_second_later()
    {
        using var game = Start(3, tips: 5);
        game.Get<ShowHideMenuSignal>().Dispatch(true);
        game.host.AdvanceSeconds(1f);
        Assert.False(InView(game));

        game.Get<ShowHideMenuSignal>().Dispatch(false);
        // Brackets the delay: 0.45 s after the menu closes the lamp is still away, and at 0.85 s
        // it hangs at rest, so the wait must end and the drop must finish between the two.
        game.host.AdvanceSeconds(0.45f);
        Assert.False(InView(game));
        game.host.AdvanceSeconds(0.4f);
        Assert.True(InView(game));
    }

    [Fact]
    public void A_win_or_a_loss_hides_the_lamp_and_the_next_level_drops_it_in_again()
    {
        using var game = Start(7, tips: 5, vit: 100);
        game.WinLevel();
        Assert.False(InView(game));

        // The tap leaves the won level, and the settle time covers the next board's reveal, so the
        // loss below starts from a lamp in view.
        game.TapScreen();
        game.host.AdvanceSeconds(SETTLE_SECONDS);
        Assert.True(InView(game));

        game.Get<GameplayWrapper>().GameLost();
        game.host.AdvanceSeconds(1f);
        Assert.False(InView(game));
    }

    [Fact]
    public void Pulls_light_more_tiles_each_spend_a_tip_and_the_hint_that_completes_the_board_wins_it()
    {
        // Nine tips outlast the cap of eight pulls in the loop, so they can't run out, and hints
        // that don't finish the board end in a failed assertion instead of an endless loop.
        using var game = Start(7, tips: 9);
        var moves = HintMoves(game);
        var wins = game.Count<GameplayModelWonSignal>();
        var pulls = 0;
        while (!game.Get<CurrentGameplayInfo>().won && pulls < 8)
        {
            // Taken afresh before each pull, so that each one must add a lit tile, not just the
            // series as a whole.
            var lit = Lit(game);
            Pull(game);
            game.host.AdvanceSeconds(1f);
            pulls++;
            Assert.True(Lit(game) > lit, $"pull {pulls}: {Lit(game)} tiles lit, {lit} before");
        }

        Assert.True(game.Get<CurrentGameplayInfo>().won, $"{pulls} pulls should win the board");
        // The tally is read when wins is called, hence after the loop.
        Assert.Equal(1, wins());
        Assert.True(moves[^1], "the winning move should be a hint's");
        Assert.All(moves, m => Assert.True(m));
        // Level 7 is past the free levels, so three pulls, for example, would leave 9 - 3 = 6
        // tips.
        Assert.Equal(9 - pulls, ZeploPelloranData.TipsValue);
        game.host.AdvanceSeconds(GameSessionPlay.WIN_EFFECTS_SECONDS);
        Assert.False(InView(game));
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(5, 2)]
    public void Hints_are_free_up_to_the_fourth_level_counted(int levelCount, int tipsAfter)
    {
        // At a count of 4 the pull leaves all 3 tips; at 5 it costs one and leaves 2.
        using var game = Start(levelCount, tips: 3);

        Pull(game);
        game.host.AdvanceSeconds(1f);

        Assert.Equal(tipsAfter, ZeploPelloranData.TipsValue);
    }

    [Fact]
    public void With_no_tips_a_pull_opens_the_offer_and_the_board_stays_as_it_is()
    {
        using var game = Start(7, tips: 0);
        var rotations = Rotations(game);

        Pull(game);
        game.host.AdvanceSeconds(1f);

        Assert.True(Offer(game).activeSelf);
        Assert.Equal(rotations, Rotations(game));
        Assert.True(Lamp(game).interactable);
    }

    [Fact]
    public void Pulls_within_the_request_and_the_key_in_the_same_frame_ask_for_one_hint()
    {
        using var game = Start(7, tips: 5);
        var requests = 0;
        game.Get<HintService>().OnHintShown += () => requests++;

        var lamp = game.host.ScreenPointOf(game.host.Get(HintsUIBuilder.HINT_BUTTON));
        // The release and the key land in the same frame, and the drag two frames later comes
        // while the first request still runs. Together they must make one request and cost one
        // tip, 5 to 4.
        game.host.input.PointerDown(lamp);
        game.host.RunFrame();
        game.host.input.PointerUp(lamp);
        game.host.input.TapKey(Key.H);
        game.host.RunFrames(2);
        Pull(game);
        game.host.AdvanceSeconds(1f);

        Assert.Equal(1, requests);
        Assert.Equal(4, ZeploPelloranData.TipsValue);
    }

    [Fact]
    public void The_H_key_pulls_the_lamp_only_while_it_hangs_ready()
    {
        using var game = Start(2, tips: 5);
        var rotations = Rotations(game);
        game.host.PressKey(Key.H);
        game.host.AdvanceSeconds(1f);
        Assert.Equal(rotations, Rotations(game));

        // Level 7 is set both in ZeploPelloranData and in the running session before the signal
        // tells the game to take up the change. At level 2 the lamp was away and the key did
        // nothing.
        ZeploPelloranData.RaiseCurrentLevel(7);
        game.Get<CurrentGameplayInfo>().currentLevelID = 7;
        game.Get<LevelOrientationSignal>().Dispatch();
        game.host.AdvanceSeconds(SETTLE_SECONDS);
        // Read after the change of level has settled, so that the comparison below measures the
        // hint alone.
        var lit = Lit(game);
        Assert.True(Lamp(game).interactable, $"level {game.Get<CurrentGameplayInfo>().currentLevelID} shown {Lamp(game).isShowing}");
        game.host.PressKey(Key.H);
        game.host.AdvanceSeconds(1f);

        Assert.Equal(4, ZeploPelloranData.TipsValue);
        Assert.True(Lit(game) > lit);
    }

    [Fact]
    public void A_hint_asked_for_on_a_won_board_changes_nothing()
    {
        using var game = Start(7, tips: 5, vit: 100);
        var moves = HintMoves(game);
        game.Solve();

        Pull(game);
        game.host.PressKey(Key.H);
        game.host.AdvanceSeconds(1f);

        // Solving may itself record moves with isHints false, so the test looks for a hint's move
        // and does not ask for an empty list.
        Assert.DoesNotContain(true, moves);
        Assert.Equal(5, ZeploPelloranData.TipsValue);
    }

    [Fact]
    public void A_hint_asked_for_between_a_level_arrow_and_the_next_board_changes_nothing()
    {
        using var game = Start(7, tips: 5);
        var moves = HintMoves(game);

        // The key follows the arrow with no settling time between, so the request meets the change
        // of level. Arriving at 6 proves that the arrow took effect, and the untouched 5 tips that
        // the key did not.
        game.host.Click(LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON);
        game.host.PressKey(Key.H);
        game.host.AdvanceSeconds(SETTLE_SECONDS);

        Assert.Equal(6, game.Get<CurrentGameplayInfo>().currentLevelID);
        Assert.DoesNotContain(true, moves);
        Assert.Equal(5, ZeploPelloranData.TipsValue);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void With_CanUseTip_cleared_a_pull_changes_nothing_and_the_lamp_drops_in_ready_again_until_a_restart()
    {
        using var game = Start(7, tips: 5);
        ZeploPelloranData.CanUseTip = false;
        var rotations = Rotations(game);
        var moves = HintMoves(game);
        var requests = 0;
        game.Get<HintService>().OnHintShown += () => requests++;

        Pull(game);
        game.host.AdvanceSeconds(SETTLE_SECONDS);

        Assert.Equal(rotations, Rotations(game));
        Assert.Empty(moves);
        Assert.Equal(5, ZeploPelloranData.TipsValue);
        // The event is raised once though no tile turned and no tip was spent: OnHintShown marks
        // the request, not its effect.
        Assert.Equal(1, requests);
        Assert.True(InView(game));
        Assert.True(Lamp(game).interactable);

        game.host.Click(LevelNavigationBuilder.RESTART_BUTTON);
        game.host.AdvanceSeconds(SETTLE_SECONDS);
        Assert.True(ZeploPelloranData.CanUseTip);
    }

    [Fact]
    public void Each_hinted_tile_sparkles_once_its_delay_has_passed_and_the_sparkles_are_reused()
    {
        using var game = Start(7, tips: 5);
        var moves = new List<float>();
        game.Get<MoveCompletedSignal>().AddListener(d =>
        {
            if (d.isHints)
            {
                moves.Add(d.hintsDelay);
            }
        });

        Pull(game);
        // Stops just after the menu's show time, when the moves have arrived but only those with a
        // delay of 0 may sparkle.
        game.host.AdvanceSeconds(AnimationConstants.MENU_SHOW_DURATION + 0.01f);
        // Tiles can share a delay, so Distinct reduces the moves to their steps, which must be 0,
        // then one HINT_STAGGER, then two, and so on. With fewer than two steps the stagger would
        // go untested.
        var delays = moves.Distinct().ToList();
        Assert.True(delays.Count >= 2, "the hint should turn at least two tiles");
        Assert.Equal(delays.Select((_, i) => i * GameplayModel.HINT_STAGGER), delays);
        Assert.Equal(moves.Count(d => d == 0f), Sparkles(game).Count(s => s.sceneObject.activeSelf));

        // One stagger later the second step has joined in while the first still plays, so the
        // count takes in both.
        game.host.AdvanceSeconds(GameplayModel.HINT_STAGGER);
        Assert.Equal(moves.Count(d => d <= GameplayModel.HINT_STAGGER), Sparkles(game).Count(s => s.sceneObject.activeSelf));
        // The last step's delay plus the animation's length covers the whole show; the extra 0.1 s
        // keeps the check off the very edge.
        game.host.AdvanceSeconds(delays[^1] + HintFX.ANIMATION_LENGTH + 0.1f);
        Assert.DoesNotContain(Sparkles(game), s => s.sceneObject.activeSelf);

        var made = Sparkles(game).Count;
        game.Get<HintService>().ShowHint();
        game.host.AdvanceSeconds(1f);
        Assert.True(Sparkles(game).Count <= Math.Max(made, moves.Count), "finished sparkles should be reused");
    }

    /// <summary>
    /// Hands over a settled session, which the caller must dispose.
    /// </summary>
    private static GameSession Start(int level, int tips, int vit = 100)
    {
        var game = new GameSession(levelCounter: level).WithCounters(vit: vit, tips: tips).StartFirstLevel();
        game.host.AdvanceSeconds(SETTLE_SECONDS);
        return game;
    }

    private static HintButton Lamp(GameSession game) => game.host.Get<HintButton>(HintsUIBuilder.HINT_BUTTON);

    /// <summary>Resting where it hangs while shown, and drawn.</summary>
    private static bool InView(GameSession game)
    {
        var lamp = Lamp(game);
        // Both parts are needed: a lamp still dropping is away from its target, and one at its
        // target may be transparent.
        var at = lamp.btnRt!.anchoredPosition;
        return Vector2.Distance(at, new Vector2(lamp.targetPosition.X, lamp.targetPosition.Y)) < 1f && lamp.canvasGroup!.alpha > 0f;
    }

    /// <summary>Takes hold of the lamp, pulls it down a little and lets go.</summary>
    private static void Pull(GameSession game)
    {
        // The lamp's place is looked up for each pull, because it moves between them.
        var lamp = game.host.ScreenPointOf(game.host.Get(HintsUIBuilder.HINT_BUTTON));
        game.host.Drag(lamp, lamp - new Vector2(0f, 60f), steps: 4);
    }

    private static Gridlight.Platform.Scenes.SceneObject Offer(GameSession game) =>
        game.host.Get(HintsUIBuilder.HINTS_CANVAS).transform.Find(HintsUIBuilder.TIP_ADS_PANEL)!.sceneObject;

    /// <summary>
    /// A null cell fails the pattern and so counts as unlit.
    /// </summary>
    private static int Lit(GameSession game) => game.board.tiles.SelectMany(c => c).Count(t => t is { hasEnergy: true });

    /// <summary>
    /// OfType drops null cells, and the fixed order of the tiles lets two lists be compared place
    /// by place.
    /// </summary>
    private static List<int> Rotations(GameSession game) => game.board.tiles.SelectMany(c => c).OfType<TileModel>().Select(t => t.rotation).ToList();

    private static List<bool> HintMoves(GameSession game)
    {
        // The list goes on filling after it is returned, so call this before the move to be seen;
        // true marks a hint's move, false any other.
        var moves = new List<bool>();
        game.Get<MoveCompletedSignal>().AddListener(d => moves.Add(d.isHints));
        return moves;
    }

    private static List<HintFX> Sparkles(GameSession game) => game.host.FindObjectsOfType<HintFX>();
}
