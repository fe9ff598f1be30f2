/*
 * Plays boards in a whole game and follows the board's animations through their completion signals
 * and the state of the views. Game.Count is called before the action and yields a function that
 * tells how often the signal has come; RunUntil then runs frames until a condition holds, up to a
 * limit. The win wave and the reveal draw circles from the same pool, where a circle that is not
 * ready is in use. During a reveal two boards exist side by side, and several tests check when the
 * older one is destroyed.
 */
using System.Numerics;
using Gridlight.App;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Core;

namespace Gridlight.Tests.BoardView;

/// <summary>The win wave, the reveal of a new board and the board's menu animations, in the whole game.</summary>
public sealed class BoardEffectsTests
{
    [Fact]
    public void Winning_starts_one_circle_per_source_flashes_the_lamps_and_ends_the_wave_three_quarters_of_a_second_later()
    {
        // Two separate circuits. The lower row waits for its pipe to be turned, while the other
        // source already faces its lamp, so one click wins a board with two sources.
        var map = new TestBoard(3, 2);
        map.Add(0, 0, TileType.Source, Point2D.right);
        map.Add(1, 0, TileType.Standard, 1, Point2D.left, Point2D.right);
        map.Add(2, 0, TileType.Destination, Point2D.left);
        map.Add(0, 1, TileType.Source, Point2D.right);
        map.Add(1, 1, TileType.Destination, Point2D.left);
        using var session = new BoardSession().Play(map.Map);
        var won = session.game.Count<GameplayWonCompleteSignal>();
        var waveEnded = session.game.Count<MapViewInvertAnimationCompleteSignal>();
        var circles = session.host.FindObjectOfType<AnimationCircleContainerView>()!;
        var lamp = session.Tile(2);

        session.Click(session.Tile(1));
        session.game.RunUntil(() => won() == 1, 120);
        var wonAt = session.host.clock.time;

        var running = circles.animatedCirclePool.Where(c => !c.isReady).ToList();
        Assert.Equal(2, running.Count);
        // A win circle works through its collider, with its mask off. The circle of a reveal is
        // the other way round.
        Assert.All(running, c => Assert.True(c.circleCollider.enabled && !c.spriteMask.enabled));
        // The pool need not be in the order of the sources, so both lists are sorted. The sources
        // lie in different rows, which makes the order by Y definite.
        Assert.Equal(
            session.board.sourceTileViews.Select(t => t.transform.position).OrderBy(p => p.Y),
            running.Select(c => c.transform.position).OrderBy(p => p.Y));
        Assert.True(session.board.tileViews.Values.All(t => t.locked));

        var ringFlashed = false;
        session.game.RunUntil(
            () =>
            {
                // The flash is sampled in every frame and remembered, because the ring may have
                // closed again by the time the wave ends.
                ringFlashed |= lamp.circleTransform.localScale.X > 0f;
                return waveEnded() == 1;
            },
            120);
        // The range around 0.75 s leaves room for the end falling on a whole frame.
        Assert.InRange(session.host.clock.time - wonAt, 0.73, 0.79);
        Assert.True(ringFlashed, "the lamp's ring flashes as the wave passes");
        Assert.All(circles.animatedCirclePool, c => Assert.True(c.isReady));
    }

    [Fact]
    public void A_restart_reveals_the_new_board_from_the_touch_point_and_drops_the_old_board_when_the_circle_ends()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var old = session.board;
        var loaded = session.game.Count<MapViewLoadAnimationCompleteSignal>();
        var touch = new Vector2(1f, -2f);
        // No tap precedes this restart, so the point where the circle opens is set by hand.
        session.Get<TouchPositionContainer>().lastTouchPosition = touch;

        session.Get<InitializeGameplaySignal>().Dispatch(BoardSession.Row(), true);

        // Read with no frame in between: the dispatch itself has already replaced the board.
        var fresh = session.board;
        Assert.NotSame(old, fresh);
        // The old board shows outside the mask and the new one inside it, so the growing circle
        // uncovers one as it covers the other.
        Assert.All(old.tileViews.Values, t => Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, t.spriteRenderer.maskInteraction));
        Assert.All(fresh.tileViews.Values, t => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, t.spriteRenderer.maskInteraction));
        var reveal = Assert.Single(session.host.FindObjectOfType<AnimationCircleContainerView>()!.animatedCirclePool, c => !c.isReady);
        Assert.True(reveal.spriteMask.enabled && !reveal.circleCollider.enabled);
        Assert.Equal(new Vector3(touch, 0f), reveal.transform.position);

        // Stops just short of the end, when the old board must still fill the area outside the
        // circle.
        session.host.AdvanceSeconds(AnimationConstants.TRANSITION_DURATION - 0.05f);
        Assert.False(old.IsDestroyed);
        session.game.RunUntil(() => loaded() == 1, 10);
        session.host.RunFrame();

        Assert.True(old.IsDestroyed);
        Assert.All(old.tileViews.Values, t => Assert.True(t.IsDestroyed));
        // Without this reset the new board would stay tied to a mask and vanish once the circle is
        // gone.
        Assert.All(fresh.tileViews.Values, t => Assert.Equal(SpriteMaskInteraction.None, t.spriteRenderer.maskInteraction));
    }

    [Fact]
    public void After_the_win_wave_a_tap_goes_on_to_the_next_level_revealed_from_where_the_player_tapped()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var waveEnded = session.game.Count<MapViewInvertAnimationCompleteSignal>();
        var loaded = session.game.Count<MapViewLoadAnimationCompleteSignal>();
        var won = session.board;
        session.Click(session.Tile(1));
        session.game.RunUntil(() => waveEnded() == 1, 180);

        var tapped = new Vector2(1.5f, 2.5f);
        // A real click this time, so the reveal's centre has to come from the input and not from a
        // value the test stored.
        session.host.ClickWorld(tapped);

        Assert.NotSame(won, session.board);
        Assert.Equal(TestLevels.PLAIN_LEVEL + 1, session.Get<CurrentGameplayInfo>().currentLevelID);
        var reveal = Assert.Single(session.host.FindObjectOfType<AnimationCircleContainerView>()!.animatedCirclePool, c => !c.isReady);
        Assert.Equal(tapped.X, reveal.transform.position.X, 3);
        Assert.Equal(tapped.Y, reveal.transform.position.Y, 3);
        session.game.RunUntil(() => loaded() == 1, 60);
        session.host.RunFrame();
        Assert.True(won.IsDestroyed);
    }

    [Fact]
    public void Two_quick_restarts_drop_the_board_from_two_levels_back_at_once_and_the_next_one_when_the_reveal_ends()
    {
        using var session = new BoardSession().Play(BoardSession.Row());
        var first = session.board;
        session.Get<InitializeGameplaySignal>().Dispatch(BoardSession.Row(), true);
        var second = session.board;
        session.host.AdvanceSeconds(0.2f);

        // Three boards have now been made. The reveal needs only the one just replaced as its
        // backdrop, so the first goes at once and the second stays until the circle ends.
        session.Get<InitializeGameplaySignal>().Dispatch(BoardSession.Row(), true);
        session.host.RunFrame();
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);

        session.host.AdvanceSeconds(AnimationConstants.TRANSITION_DURATION);
        Assert.True(second.IsDestroyed);
        Assert.False(session.board.IsDestroyed);
    }

    /// <summary>
    /// Columns are the screen, the container's scale and its height. The menu keeps the board at
    /// three quarters of its size and raised; a scale of 0 hides it.
    /// </summary>
    public static TheoryData<UIScreenInfo.ScreenType, float, float> MenuCases => new()
    {
        { UIScreenInfo.ScreenType.Menu, 0.75f, 0.75f },
        { UIScreenInfo.ScreenType.DailyChallenge, 0f, 0f },
        { UIScreenInfo.ScreenType.TrophyRoom, 0f, 0f },
        { UIScreenInfo.ScreenType.UIOverlay, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void Menus_shrink_or_hide_the_board_and_closing_them_brings_it_back(UIScreenInfo.ScreenType screen, float scale, float y)
    {
        using var session = new BoardSession();
        var container = session.container.transform;

        // No level is played, because the animation moves the container and needs no tiles in it.
        session.Get<MenuTransitionSignal>().Dispatch(screen);
        session.host.AdvanceSeconds(0.3f);
        Assert.Equal(scale, container.localScale.X, 4);
        Assert.Equal(y, container.position.Y, 4);

        // None stands for closing the menu, and must restore full size and the origin from either
        // the shrunk or the hidden state.
        session.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.None);
        session.host.AdvanceSeconds(0.3f);
        Assert.Equal(1f, container.localScale.X, 4);
        Assert.Equal(Vector3.Zero, container.position);
    }
}
