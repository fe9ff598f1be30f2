/*
 * Checks who gets the back or menu key when several receivers want it. Probes with a set priority
 * and answer test the choice itself, while real windows, a back handler and ClickOnBackPress test
 * it in a running WindowGame. A receiver bids first and acts later in the frame, so the tests also
 * cover one that vanishes in between. Click counts are read through functions, so they give the
 * count at the time of the call.
 */
using System.Numerics;
using BI.Scenes;
using BI.Windows;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Windows;

/// <summary>The back key (Escape) and the menu key (M or the menu key) reach one receiver a frame, chosen by priority.</summary>
public sealed class HardwareButtonTests
{
    /// <summary>
    /// A tie stays with the first receiver, as in the case of 0 against 0. One that refuses does
    /// not block a lower one: 5 refusing leaves the key to 3. M and the menu key count as the same
    /// press.
    /// </summary>
    public static TheoryData<Key, int, bool, int, bool, int> Bids => new()
    {
        // key, first's priority and acceptance, second's, the receiver (0 first, 1 second, -1 none)
        { Key.Escape, 0, true, 0, true, 0 },
        { Key.Escape, 5, true, 3, true, 0 },
        { Key.Escape, 3, true, 5, true, 1 },
        { Key.Escape, 5, false, 3, true, 1 },
        { Key.Escape, 5, false, 3, false, -1 },
        { Key.M, 3, true, 5, true, 1 },
        { Key.Menu, 5, true, 3, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Bids))]
    public void The_first_accepting_receiver_takes_the_key_and_only_a_strictly_higher_priority_takes_it_over(
        Key key, int firstPriority, bool firstAccepts, int secondPriority, bool secondAccepts, int receiver)
    {
        using var game = WindowGame.Start();
        // Initializers run from left to right, so the probe at index 0 is created first, which the
        // tie case relies on.
        var probes = new[] { Probe(game, firstPriority, firstAccepts), Probe(game, secondPriority, secondAccepts) };

        game.host.PressKey(key);

        var back = key == Key.Escape;
        for (var i = 0; i < probes.Length; i++)
        {
            var expected = i == receiver ? 1 : 0;
            // Both counters are compared, so a key that reaches the right probe as the wrong kind
            // of press fails too.
            Assert.Equal((back ? expected : 0, back ? 0 : expected), (probes[i].backs, probes[i].menus));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_with_a_window_open_presses_only_the_window_s_button_over_a_handler_at_priority_0(bool handlerFirst)
    {
        using var game = WindowGame.Start();
        Func<int>? clicks = null;
        // The handler is created before the window in one case and after it in the other, so the
        // window must win by priority and not by order of creation.
        if (handlerFirst)
        {
            clicks = game.BackHandler(0, new Vector2(-400f, 800f)).clicks;
        }

        var window = game.Factory().CreateApplicationQuitWindow();
        clicks ??= game.BackHandler(0, new Vector2(-400f, 800f)).clicks;

        window.Show(-1f);
        game.host.RunFrame();

        game.Back();

        Assert.Null(WindowManager.GetTopWindow());
        Assert.Equal(0, clicks());
        // Back closes the quit window without quitting.
        Assert.False(game.host.quit.quitRequested);

        game.host.AdvanceSeconds(0.5f);
        // With the window gone, the same key reaches the handler, which shows it was only outbid
        // before.
        game.Back();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Escape_pressed_many_times_at_once_and_during_a_scene_load_closes_the_windows_one_by_one_and_leaves_no_dimming()
    {
        using var game = WindowGame.Start();
        var handler = game.BackHandler(0, new Vector2(-400f, 800f));
        game.Factory().CreateInfoWindow("below").Show(-1f);
        game.Factory().CreateApplicationQuitWindow().Show(-1f);
        game.host.RunFrame();

        // The taps are all entered before a frame runs and must not merge into one.
        for (var i = 0; i < 5; i++)
        {
            game.host.input.TapKey(Key.Escape);
        }

        game.host.RunFrames(20);

        Assert.Null(WindowManager.GetTopWindow());
        // Five taps less one for each of the two windows leaves three for the handler.
        Assert.Equal(3, handler.clicks());
        Assert.False(game.host.quit.quitRequested);

        game.Factory().CreateInfoWindow("during a load").Show(-1f);
        game.host.scenes.RegisterBuilder("Extra", _ => { });
        SceneController.LoadScene("Extra", LoadSceneMode.Additive);
        // Two taps for one window, entered while the scene load is pending: the surplus one must
        // not disturb the closing or log an error.
        game.host.input.TapKey(Key.Escape);
        game.host.input.TapKey(Key.Escape);
        game.host.AdvanceSeconds(1f);

        Assert.Null(WindowManager.GetTopWindow());
        Assert.Equal(0f, game.Fade().color.a, 3);
        // Even at zero alpha the dimming could still catch touches, so the hit beside the card is
        // checked as well. Hitting nothing passes too.
        Assert.NotEqual(WindowManagerBuilder.FADE, game.HitBesideCard()?.name);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void A_receiver_gone_before_its_late_update_does_not_hold_the_key_in_later_frames()
    {
        using var game = WindowGame.Start();
        var leaving = Probe(game, 9, accepts: true);
        leaving.leavesOnBid = true;
        var other = Probe(game, 0, accepts: true);
        game.Back();
        // The leaving probe wins the bid with 9 and is gone before it can act, so this press is
        // lost to both.
        Assert.Equal((0, 0), (leaving.backs, other.backs));

        game.Back();

        // If the vanished winner's 9 were kept, priority 0 could never outbid it and the key would
        // stay dead.
        Assert.Equal(1, other.backs);
    }

    [Fact]
    public void Click_on_back_press_clicks_its_own_button_and_says_so()
    {
        using var game = WindowGame.Start();
        var (button, clicks) = game.BackHandler(0, new Vector2(400f, 800f));
        var holder = button.sceneObject;
        // The handler's own controller is removed and a frame run first, so a click can come only
        // from the component added next.
        SceneObject.Destroy(holder.GetComponent<NativeButtonController>()!);
        game.host.RunFrame();
        holder.AddComponent<ClickOnBackPress>();

        game.Back();

        Assert.Equal(1, clicks());
        Assert.Contains("Clicked : BackProbe", game.log.Messages);

        // A button that is not interactable ignores the key, so the count stays at 1.
        button.interactable = false;
        game.Back();
        Assert.Equal(1, clicks());
    }

    private static KeyProbe Probe(GameSession game, int priority, bool accepts)
    {
        // Placed beside the touch panel, under the same parent, which must exist.
        var probe = new SceneObject("KeyProbe", game.host.Get(Gridlight.Navigation.TouchPanelBuilder.TOUCH_PANEL).transform.parent!).AddComponent<KeyProbe>();
        probe.priority = priority;
        probe.accepts = accepts;
        return probe;
    }
}
