/*
 * Follows views as they gain and lose mediators while scenes, objects and contexts come and go. A
 * view registers when it is enabled, with the context of its own scene or else with the root, and
 * that context makes the mediator. LampMediator writes its steps to the shared journal, so the
 * expected lines give the exact order of registering, commands, listeners and removal. Label is
 * read at the moment of writing, so it matters when a test sets it.
 */
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Platform.Injection;

public sealed class MediatorTests
{
    private readonly EngineHarness harness = new();
    private readonly Journal journal = new();

    private ContextHub Hub => ContextHub.For(harness.engine);

    [Fact]
    public void A_view_gets_its_mediator_when_enabled_and_loses_it_when_destroyed()
    {
        var context = MainContext(harness.Create("Context"));
        var lamp = harness.Create("Lamp").AddComponent<LampView>();
        // Has no mediator bound, and must be accepted without leaving a line in the journal.
        harness.Create("Plain").AddComponent<PlainView>();

        context.Get<LevelSignal>().Dispatch(1);
        // Destruction takes effect with the next frame, so the lamp still hears level 2 and is
        // gone by level 3.
        SceneObject.Destroy(lamp.sceneObject);
        context.Get<LevelSignal>().Dispatch(2);
        harness.Frames(1);
        context.Get<LevelSignal>().Dispatch(3);

        Assert.Equal(["register lamp", "level 1", "lamp heard 1", "level 2", "lamp heard 2", "remove lamp", "level 3"], journal.Lines);
    }

    [Fact]
    public void Views_that_register_before_their_context_starts_are_mediated_before_post_bindings()
    {
        var early = harness.Create("Early").AddComponent<LampView>();
        // The label can be set after the view was added, because no context has started and the
        // mediator that reads it does not exist yet.
        early.Label = "early";
        var context = new ScriptedContext(Hub, Bindings, _ => journal.Write("post bindings"), harness.Create("Context"));
        var disabled = harness.Create("Disabled", active: false).AddComponent<LampView>();
        disabled.Label = "disabled";

        context.Start();
        // Enabled after the start, so it registers now, behind the post bindings line.
        disabled.sceneObject.SetActive(true);

        Assert.Equal(["register early", "post bindings", "register disabled"], journal.Lines);
    }

    [Fact]
    public void A_view_in_a_scene_without_a_context_registers_with_the_root()
    {
        MainContext(harness.Create("Context"));
        // This scene has no context object, which leaves the root as the one to mediate its views.
        var other = harness.engine.scenes.CreateScene("Other");
        var view = new SceneObject("Lamp", other).AddComponent<LampView>();

        Assert.True(view.IsRegistered);
        Assert.Equal(["register lamp"], journal.Lines);
    }

    [Fact]
    public void A_command_of_the_main_context_runs_before_the_listener_of_a_later_contexts_mediator()
    {
        var main = MainContext(harness.Create("MainContext"));
        var ui = harness.engine.scenes.CreateScene("GameplayUI");
        // Binds just the mediator; the journal and the signal it needs are shared by the main
        // context.
        ScriptedContext.Started(Hub, c => c.BindMediator<LampView, LampMediator>(), contextObject: new SceneObject("UIContext", ui));
        var lamp = new SceneObject("Lamp", ui);
        // Kept inactive until the label is set, because registering writes the label straight
        // away.
        lamp.SetActive(false);
        lamp.AddComponent<LampView>().Label = "ui lamp";
        lamp.SetActive(true);

        main.Get<LevelSignal>().Dispatch(4);

        Assert.Equal(["register ui lamp", "level 4", "ui lamp heard 4"], journal.Lines);
    }

    /// <summary>
    /// The root serves the view at first. When the scene's own context starts, the old mediator is
    /// removed before the new one registers, and both happen before the post bindings, so the view
    /// never has two.
    /// </summary>
    [Fact]
    public void A_view_built_before_its_scenes_context_moves_from_the_root_to_that_context()
    {
        MainContext(harness.Create("MainContext"));
        var ui = harness.engine.scenes.CreateScene("GameplayUI");
        var view = new SceneObject("Lamp", ui).AddComponent<LampView>();
        var uiContext = new ScriptedContext(
            Hub, c => c.BindMediator<LampView, LampMediator>(), _ => journal.Write("ui post bindings"), new SceneObject("UIContext", ui));

        uiContext.Start();

        Assert.Equal(["register lamp", "remove lamp", "register lamp", "ui post bindings"], journal.Lines);
        Assert.True(view.IsRegistered);
    }

    [Fact]
    public void Stopping_a_context_removes_its_mediators()
    {
        var context = MainContext(harness.Create("Context"));
        // Fetched before the stop so that it can still be dispatched afterwards; neither the
        // command nor the mediator may answer.
        var signal = context.Get<LevelSignal>();
        harness.Create("Lamp").AddComponent<LampView>();

        context.Stop();
        signal.Dispatch(5);

        Assert.Equal(["register lamp", "remove lamp"], journal.Lines);
    }

    private ScriptedContext MainContext(SceneObject contextObject) =>
        ScriptedContext.Started(Hub, Bindings, contextObject: contextObject);

    /// <summary>
    /// The journal and the signal are shared so that contexts in other scenes can use them, while
    /// the command and the mediator belong to the context that binds them.
    /// </summary>
    private void Bindings(ScriptedContext c)
    {
        c.Bind<Journal>().ToValue(journal).CrossContext();
        c.BindSignal<LevelSignal>().CrossContext();
        c.BindCommand<LevelSignal, LevelCommand>();
        c.BindMediator<LampView, LampMediator>();
    }
}
