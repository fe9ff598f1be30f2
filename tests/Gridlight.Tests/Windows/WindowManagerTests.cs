/*
 * Checks how showing and hiding windows changes the window stack, the dimming layer and the
 * manager's canvas order in a running game. Each test starts its own game, makes windows through
 * the factory, shows or hides them, and reads the outcome. The top window comes from a static
 * method of WindowManager, while the dimming layer and the canvas belong to the manager object
 * found in that game. Stack changes are often asserted with no frame run in between, whereas fades
 * and animations are given time first.
 */
using BI.Windows;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Gridlight.Platform.UI;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Windows;

/// <summary>The window stack in the running game: the dimming layer, the canvas order, showing and hiding.</summary>
public sealed class WindowManagerTests
{
    /// <summary>
    /// Where a test advances by exactly this long after a show or hide, the fade must have reached
    /// its end value by then, with no spare time.
    /// </summary>
    private const float FADE_DURATION = WindowManager.DEFAULT_FADE_DURATION;

    [Fact]
    public void With_two_windows_open_the_dimming_layer_lies_between_them_and_follows_the_top_one_down()
    {
        using var game = WindowGame.Start();
        var lower = game.Factory().CreateInfoWindow("lower");
        var upper = game.Factory().CreateApplicationQuitWindow();
        // Set before Show and different from the default, so the canvas order read below can only
        // have come from this window.
        upper.canvasOrder = 1200;
        lower.Show(-1f);
        upper.Show(-1f);
        game.host.AdvanceSeconds(FADE_DURATION);
        var fade = game.Fade();

        Assert.Same(upper, WindowManager.GetTopWindow());
        // The layer sits directly beneath the top window, so it also covers the lower one.
        Assert.Equal(WindowGame.SiblingIndex(upper) - 1, WindowGame.SiblingIndex(fade));
        Assert.True(WindowGame.SiblingIndex(lower) < WindowGame.SiblingIndex(fade));
        Assert.Equal(WindowManager.DEFAULT_FADE_AMOUNT, fade.color.a, 3);
        Assert.Equal(1200, game.Manager().canvas!.sortingOrder);

        upper.Hide();
        game.host.AdvanceSeconds(FADE_DURATION);

        Assert.Same(lower, WindowManager.GetTopWindow());
        Assert.Equal(WindowGame.SiblingIndex(lower) - 1, WindowGame.SiblingIndex(fade));
        Assert.Equal(WindowManager.DEFAULT_FADE_AMOUNT, fade.color.a, 3);
        // The lower window was given no order of its own, so the fall from 1200 to the default
        // shows that the canvas follows whichever window is on top.
        Assert.Equal(Window.DEFAULT_CANVAS_ORDER, game.Manager().canvas!.sortingOrder);
    }

    [Fact]
    public void Closing_the_last_window_fades_the_layer_out_and_lets_touches_through()
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateInfoWindow("notice");
        window.Show(-1f);
        game.host.AdvanceSeconds(FADE_DURATION);
        Assert.Equal(WindowManagerBuilder.FADE, game.HitBesideCard()?.name);

        window.Hide();
        game.host.AdvanceSeconds(FADE_DURATION);

        Assert.Equal(0f, game.Fade().color.a, 3);
        // A transparent layer could still catch touches, so the press is tried again besides
        // checking the alpha. Hitting nothing at all passes too.
        Assert.NotEqual(WindowManagerBuilder.FADE, game.HitBesideCard()?.name);
        Assert.Null(WindowManager.GetTopWindow());
    }

    [Fact]
    public void A_window_that_neither_dims_nor_blocks_leaves_the_screen_clear_and_touchable()
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateInfoWindow("notice");
        // The two flags are checked separately: the layer's alpha answers for fadeScreen, the
        // press beside the card for blockInput.
        window.fadeScreen = false;
        window.blockInput = false;
        window.Show(-1f);
        game.host.AdvanceSeconds(FADE_DURATION);

        Assert.Equal(0f, game.Fade().color.a, 3);
        Assert.NotEqual(WindowManagerBuilder.FADE, game.HitBesideCard()?.name);
    }

    [Fact]
    public void The_tween_window_drops_in_from_1000_above_with_a_gentle_overshoot_and_falls_out_below()
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateInfoWindow("notice");
        var group = window.GetComponent<CanvasGroup>()!;
        window.Show(-1f);
        // Read before any frame has run, so Show itself must put the window at its starting height
        // and make it transparent.
        Assert.Equal((1000f, 0f), (window.transform.localPosition.Y, group.alpha));

        // Starts at the largest float so that the first frame's height replaces it. The height is
        // sampled once a frame and can miss the exact turning point, near -37.04, which is why the
        // check below allows 4 units either way, about -41 to -33.
        var lowest = float.MaxValue;
        for (var t = 0f; t < WindowTweenAnimation.DURATION + 0.05f; t += game.host.frameSeconds)
        {
            game.host.RunFrame();
            lowest = MathF.Min(lowest, window.transform.localPosition.Y);
        }

        Assert.Equal((0f, 1f), (window.transform.localPosition.Y, group.alpha));

        // OutBack with overshoot 1 passes its end by 1/27 of the way; the usual 1.70158 would pass it by a tenth.
        Assert.InRange(lowest, -1000f / 27f - 4f, -1000f / 27f + 4f);

        window.Hide();
        // Half way through the hide animation the object must still exist; destroying it when Hide
        // is called would cut the animation off.
        game.host.AdvanceSeconds(WindowTweenAnimation.DURATION / 2f);
        Assert.NotNull(game.host.Find(WindowTemplates.INFO_WINDOW));
        game.host.AdvanceSeconds(WindowTweenAnimation.DURATION / 2f + 0.05f);
        Assert.True(window.IsDestroyed, "the window is destroyed once its hide animation has run");
    }

    [Fact]
    public void Hidden_without_destroying_a_window_stops_taking_input_and_comes_back_whole_when_shown_again()
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateInfoWindow("notice");
        var group = window.GetComponent<CanvasGroup>()!;
        window.Show(-1f);
        game.host.AdvanceSeconds(0.5f);

        window.Hide(false);
        game.host.AdvanceSeconds(WindowTweenAnimation.DURATION + 0.05f);
        Assert.False(window.IsDestroyed);
        // The negated "or" demands that both flags are off, not just one of them.
        Assert.False(group.interactable || group.blocksRaycasts, "a window kept after hiding takes no input");

        // Hides a window that is already hidden, then takes a running hide back after 0.1 seconds.
        // Time then advances past the end of that hide, so if it still completed, it would switch
        // input off on a window that is showing.
        window.Hide(false);
        window.Show(-1f);
        window.Hide(false);
        game.host.AdvanceSeconds(0.1f);
        window.Show(-1f);
        game.host.AdvanceSeconds(WindowTweenAnimation.DURATION + 0.05f);

        Assert.Same(window, WindowManager.GetTopWindow());
        Assert.True(group.interactable && group.blocksRaycasts, "a hide that was taken back does not catch up with the window");
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void Odd_calls_do_nothing_wrong()
    {
        using var game = WindowGame.Start();
        var factory = game.Factory();

        // Showing null must be ignored. The check for an empty error log at the end of the test
        // covers this call as well.
        WindowManager.ShowWindow(null, 0f);
        var twice = factory.CreateInfoWindow("twice");
        // Any negative delay should act like the -1 used elsewhere: the window is on top at once,
        // with no frame run.
        twice.Show(-5f);
        Assert.Same(twice, WindowManager.GetTopWindow());
        twice.Hide();
        twice.Hide();
        // The first Hide asked for destruction, and this later call with false must not revoke it:
        // the window is expected to be destroyed below.
        twice.Hide(false);

        var second = factory.CreateInfoWindow("opened while the first one hides");
        second.Show(-1f);
        game.host.AdvanceSeconds(1f);

        Assert.True(twice.IsDestroyed);
        Assert.Same(second, WindowManager.GetTopWindow());
        // The first window finishes hiding after the second has opened. Its end must neither move
        // the layer away from the second window nor fade it out.
        Assert.Equal(WindowGame.SiblingIndex(second) - 1, WindowGame.SiblingIndex(game.Fade()));
        Assert.Equal(WindowManager.DEFAULT_FADE_AMOUNT, game.Fade().color.a, 3);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void A_delayed_window_shows_after_its_delay_and_hiding_it_meanwhile_does_not_stop_that()
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateInfoWindow("later");
        window.Show(1f);
        // The window is not up yet, so this call has nothing to close and leaves the pending show
        // in place. At 0.9 seconds the object is still inactive; at 1.1 seconds it is on top.
        window.Hide();
        game.host.AdvanceSeconds(0.9f);
        Assert.Null(WindowManager.GetTopWindow());
        Assert.False(window.sceneObject.activeSelf);

        game.host.AdvanceSeconds(0.2f);

        Assert.Same(window, WindowManager.GetTopWindow());
        Assert.True(window.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_null_window_hides_them_all_and_so_do_a_scene_load_and_HideAll_of_a_type()
    {
        using var game = WindowGame.Start();
        var factory = game.Factory();
        var info = factory.CreateInfoWindow("info");
        var quit = factory.CreateApplicationQuitWindow();
        info.Show(-1f);
        quit.Show(-1f);

        // Only windows of the given type close, so the quit window stays on top.
        WindowManager.HideAll<InfoWindow>();
        Assert.Same(quit, WindowManager.GetTopWindow());

        // With null the destroy argument does not spare the windows: the quit window closed here
        // is among those expected to be destroyed below.
        WindowManager.HideWindow(null, destroy: false);
        Assert.Null(WindowManager.GetTopWindow());

        var again = factory.CreateInfoWindow("again");
        again.Show(-1f);
        // An empty scene is enough, since only the act of loading matters. It is loaded
        // additively, and the stack must be empty straight after the call.
        game.host.scenes.RegisterBuilder("Extra", _ => { });
        BI.Scenes.SceneController.LoadScene("Extra", Gridlight.Platform.Scenes.LoadSceneMode.Additive);
        Assert.Null(WindowManager.GetTopWindow());
        game.host.AdvanceSeconds(1f);

        Assert.True(info.IsDestroyed && quit.IsDestroyed && again.IsDestroyed, "windows closed all at once are destroyed");
        Assert.Equal(0f, game.Fade().color.a, 3);
    }

    [Fact]
    public void A_window_shown_while_no_manager_exists_is_logged_and_not_shown()
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateInfoWindow("orphan");
        // The window is made while the manager still exists; the manager's object is then
        // destroyed and a frame run, so that Show finds no manager.
        Gridlight.Platform.Scenes.SceneObject.Destroy(game.Manager().sceneObject);
        game.host.RunFrame();

        window.Show(-1f);

        // Compares whole messages, not parts of them, so a change to the logged wording fails
        // here.
        Assert.Contains("Instance of WindowManager not found!", game.log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.Null(WindowManager.GetTopWindow());
    }

    [Fact]
    public void The_keys_that_play_the_board_do_nothing_under_a_window_that_blocks_input()
    {
        using var game = WindowGame.Start();
        var cursor = game.host.FindObjectOfType<BoardCursorView>()!;
        var window = game.Factory().CreateApplicationQuitWindow();
        window.Show(-1f);
        // Taken after the window is shown and before the keys are pressed, as the state that must
        // not change.
        var rotations = Rotations(game);

        game.host.PressKey(Key.Right);
        game.host.PressKey(Key.Enter);
        Assert.False(cursor.visible);
        Assert.Equal(rotations, Rotations(game));

        window.Hide();
        // No time is advanced after Hide beyond the frames the key press runs, so the board must
        // take keys again without waiting.
        game.host.PressKey(Key.Right);
        Assert.True(cursor.visible, "the keys play the board again once the window has gone");
    }

    /// <summary>
    /// Builds a new list of plain numbers on each call, so an earlier result keeps its values when
    /// tiles turn later. Cells that hold no TileModel are skipped, and the order is column by
    /// column, which makes two lists comparable item by item.
    /// </summary>
    private static List<int> Rotations(GameSession game) =>
        [.. game.board.tiles.SelectMany(column => column).OfType<TileModel>().Select(tile => tile.rotation)];
}
