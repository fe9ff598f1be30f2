/*
 * Checks how signals, mediators and contexts behave across scenes in a running game. Two tests add
 * a probe scene through LoadProbe, after the first level has started, and dispatch
 * GameplayModelWonSignal to see what its view records; the third looks at the state shared with
 * the interface context.
 */
using Gridlight.App;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace Gridlight.Tests.App;

public sealed class ContextTests
{
    private const string PROBE_SCENE = "Probe";

    [Fact]
    public void A_command_bound_in_the_main_context_runs_before_the_listener_of_a_later_scene_mediator()
    {
        using var game = new GameSession().StartFirstLevel();
        var view = LoadProbe(game);

        game.Get<GameplayModelWonSignal>().Dispatch();

        // One entry shows that the listener ran once, and true that the win was already visible to
        // it.
        Assert.Equal([true], view.wonSeenByListener);
    }

    [Fact]
    public void A_destroyed_view_loses_its_mediator_and_stops_listening()
    {
        using var game = new GameSession().StartFirstLevel();
        var view = LoadProbe(game);

        SceneObject.Destroy(view.sceneObject);
        // The frame lets the removal finish before the signal is sent.
        game.host.RunFrame();
        game.Get<GameplayModelWonSignal>().Dispatch();

        Assert.True(view.removed);
        Assert.Empty(view.wonSeenByListener);
    }

    [Fact]
    public void The_interface_context_shares_one_screen_state_that_follows_menu_transitions()
    {
        using var game = new GameSession().StartFirstLevel();
        var ui = game.host.Get<GameplayUIContextView>("GameplayUIContext").context!;
        var screen = ui.Get<UIScreenInfo>();
        var heard = new List<UIScreenInfo.ScreenType>();
        game.Get<MenuTransitionSignal>().AddListener(heard.Add);

        game.Get<MenuTransitionSignal>().Dispatch(UIScreenInfo.ScreenType.Menu);

        Assert.Equal(UIScreenInfo.ScreenType.Menu, screen.CurrentScreen);
        // The listener hears Menu twice for the one dispatch, yet LastScreen is still None, so the
        // repeat must not count as another change of screen.
        Assert.Equal(UIScreenInfo.ScreenType.None, screen.LastScreen);
        Assert.Equal([UIScreenInfo.ScreenType.Menu, UIScreenInfo.ScreenType.Menu], heard);
        Assert.Same(game.Get<CurrentGameplayInfo>(), ui.Get<CurrentGameplayInfo>());
    }

    private static ProbeView LoadProbe(GameSession game)
    {
        // Assigned only when the scene builder runs, so it may be used only after the load and the
        // frames below.
        ProbeView? view = null;
        game.host.scenes.RegisterBuilder(PROBE_SCENE, scene =>
        {
            new SceneObject("ProbeContext", scene).AddComponent<ProbeContextView>();
            view = new SceneObject("Probe", scene).AddComponent<ProbeView>();
        });
        // Additive loading keeps the game's own scenes and their contexts alive beside the probe.
        game.host.scenes.LoadScene(PROBE_SCENE, LoadSceneMode.Additive);
        game.host.RunFrames(3);
        Assert.True(game.host.Get<ProbeContextView>("ProbeContext").context!.IsStarted);
        return view!;
    }
}
