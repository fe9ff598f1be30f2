/*
 * Checks how scenes are loaded, unloaded, replaced and searched, mostly by comparing the order of
 * lifecycle calls that Probe components write to a shared journal. The constructor registers two
 * builders, and each test then asks for loads and steps the harness frame by frame. A queued load
 * is built at the end of a frame, while LoadSceneNow builds inside the call; in both cases objects
 * of a replaced scene live until the end of the frame. The harness supplies a first scene named
 * "Test".
 */
using System.Collections;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Platform.Scenes;

public class SceneManagerTests
{
    private readonly EngineHarness harness = new();

    public SceneManagerTests()
    {
        // The journal is static and outlives a test, while xUnit makes a new instance of this
        // class for each test, so entries left by an earlier test have to be cleared here.
        Probe.ResetJournal();
        scenes.RegisterBuilder("Gameplay", scene => new SceneObject("Board", scene).AddComponent<Probe>());
        scenes.RegisterBuilder("GameplayUI", new UiBuilder());
    }

    private SceneManager scenes => harness.engine.scenes;

    [Fact]
    public void An_additive_load_completes_at_the_end_of_the_next_frame_and_starts_in_the_one_after()
    {
        // One frame runs first, so the load is asked for between frames of an engine that is
        // already running.
        harness.Frames(1);
        var loadedEvents = new List<string>();
        scenes.sceneLoaded += (scene, mode) => loadedEvents.Add($"{scene.name} {mode}");

        var operation = scenes.LoadScene("Gameplay", LoadSceneMode.Additive);
        Assert.False(operation.isDone);

        harness.Frames(1);
        Assert.True(operation.isDone);
        // The build comes after the frame's updates, so Board has been woken and enabled but has
        // no Start or Update yet; those follow in the next frame.
        Assert.Equal(["Board:Awake", "Board:OnEnable"], Probe.Journal);
        Assert.Equal(["Gameplay Additive"], loadedEvents);
        Assert.Same(scenes.GetSceneByName("Gameplay"), operation.scene);
        // An additive load leaves the scene that was already there in place.
        Assert.NotNull(scenes.GetSceneByName("Test"));

        harness.Frames(1);
        Assert.Equal(["Board:Awake", "Board:OnEnable", "Board:Start", "Board:Update", "Board:LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void Loads_asked_for_together_complete_one_per_frame_in_order()
    {
        var completed = new List<string>();
        var first = scenes.LoadScene("Gameplay", LoadSceneMode.Additive);
        var second = scenes.LoadScene("GameplayUI", LoadSceneMode.Additive);
        // The handlers can be attached after the request because a queued load does nothing until
        // a frame runs. Each one notes the frame count at completion: the first load takes frame 1
        // and the second has to wait for frame 2.
        first.completed += op => completed.Add($"{op.sceneName} {harness.engine.clock.frameCount}");
        second.completed += op => completed.Add($"{op.sceneName} {harness.engine.clock.frameCount}");

        harness.Frames(3);

        Assert.Equal(["Gameplay 1", "GameplayUI 2"], completed);
        Assert.Equal(["Test", "Gameplay", "GameplayUI"], scenes.loadedScenes.Select(s => s.name));
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_keeps_objects_marked_to_survive()
    {
        var kept = harness.Create("Services");
        kept.AddComponent<Probe>();
        scenes.DontDestroyOnLoad(kept);
        var replaced = harness.Create("Loader");
        replaced.AddComponent<Probe>();
        harness.Frames(1);
        // The first frame has used up Awake, OnEnable and Start for both objects, so after this
        // reset the journal holds just the frame in which the load happens.
        Probe.ResetJournal();

        scenes.LoadScene("Gameplay");
        harness.Frames(1);

        // Both old objects still get their full Update and LateUpdate. Loader is then torn down
        // before Board is built, so the new scene wakes up without the replaced objects around.
        Assert.Equal(
            ["Services:Update", "Loader:Update", "Services:LateUpdate", "Loader:LateUpdate", "Loader:OnDisable", "Loader:OnDestroy", "Board:Awake", "Board:OnEnable"],
            Probe.Journal);
        Assert.True(replaced.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        // The surviving object now belongs to dontDestroyOnLoadScene, which loadedScenes does not
        // list, yet Find still reaches it.
        Assert.Equal(["Gameplay"], scenes.loadedScenes.Select(s => s.name));
        Assert.Same(kept, scenes.Find("Services"));
        Assert.Same(scenes.dontDestroyOnLoadScene, kept.scene);
    }

    [Fact]
    public void A_routine_waiting_for_a_load_resumes_the_frame_after_it_completes()
    {
        var resumedAt = 0;
        harness.engine.routines.StartRoutine(WaitForLoad(scenes.LoadScene("Gameplay", LoadSceneMode.Additive), () => resumedAt = harness.engine.clock.frameCount));

        harness.Frames(3);

        // The load completes at the end of frame 1, after that frame's updates, so the waiting
        // routine goes on in frame 2.
        Assert.Equal(2, resumedAt);
    }

    [Fact]
    public void Load_now_builds_inside_the_call_and_destroys_the_replaced_objects_at_the_end_of_the_frame()
    {
        var loader = harness.Create("Loader");
        var probe = loader.AddComponent<Probe>();
        harness.Frames(1);
        Scene? loaded = null;
        probe.onUpdate = () =>
        {
            // Cleared before the load so that this callback cannot ask for the scene a second
            // time.
            probe.onUpdate = null;
            loaded = scenes.LoadSceneNow("Gameplay");
            Probe.Write($"loader alive: {!loader.IsDestroyed}");
        };
        Probe.ResetJournal();

        harness.Frames(1);

        // Board wakes between Loader's Update and the line written after the call, which shows the
        // build is synchronous. Loader still gets its LateUpdate and is destroyed after it, so
        // code that replaces its own scene can finish its frame.
        Assert.Equal(
            ["Loader:Update", "Board:Awake", "Board:OnEnable", "loader alive: True", "Loader:LateUpdate", "Loader:OnDisable", "Loader:OnDestroy"],
            Probe.Journal);
        Assert.True(loader.IsDestroyed);
        Assert.Equal([loaded!], scenes.loadedScenes);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_at_the_end_of_the_frame()
    {
        var unloaded = new List<string>();
        scenes.sceneUnloaded += scene => unloaded.Add(scene.name);
        var gameplay = scenes.LoadSceneNow("Gameplay", LoadSceneMode.Additive);
        var board = gameplay.rootObjects[0];

        scenes.UnloadScene("Gameplay");
        // The scene counts as unloaded and its objects drop out of searches at once, although
        // Board itself is destroyed only when the frame ends.
        Assert.False(gameplay.isLoaded);
        Assert.Null(scenes.FindObjectOfType<Probe>());
        harness.Frames(1);

        Assert.True(board.IsDestroyed);
        Assert.Equal(["Gameplay"], unloaded);
        // A reference to an unloaded scene can still be held, but new objects are refused there.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("Late", gameplay));
    }

    [Fact]
    public void A_failing_builder_is_logged_and_leaves_no_scene()
    {
        scenes.RegisterBuilder("Broken", scene =>
        {
            // This object is already awake when the builder throws, so the failure has something
            // half-built to clean up.
            new SceneObject("Half", scene).AddComponent<Probe>();
            throw new FormatException("bad layout");
        });
        using var log = Log.Capture();

        var operation = scenes.LoadScene("Broken", LoadSceneMode.Additive);
        harness.Frames(2);

        // A failed load still counts as done, so a caller has to look at error or scene to tell
        // failure from success. The exception is kept on the operation and does not escape from
        // the frame.
        Assert.True(operation.isDone);
        Assert.Null(operation.scene);
        Assert.IsType<FormatException>(operation.error);
        Assert.Null(scenes.GetSceneByName("Broken"));
        Assert.Contains("Building scene \"Broken\" failed", Assert.Single(log.Messages), StringComparison.Ordinal);
        // The object from the unfinished build gets its OnDisable and OnDestroy like any other.
        Assert.Equal(["Half:Awake", "Half:OnEnable", "Half:OnDisable", "Half:OnDestroy"], Probe.Journal);
    }

    [Fact]
    public void Unknown_and_duplicate_scene_names_are_refused()
    {
        var unknown = Assert.Throws<InvalidOperationException>(() => scenes.LoadScene("Missing"));
        Assert.Equal("No scene named \"Missing\" is registered.", unknown.Message);
        // The constructor has already registered "Gameplay", and the harness scene already holds
        // the name "Test", so both of these names are duplicates.
        Assert.Throws<ArgumentException>(() => scenes.RegisterBuilder("Gameplay", _ => { }));
        Assert.Throws<InvalidOperationException>(() => scenes.UnloadScene("Missing"));
        Assert.Throws<InvalidOperationException>(() => scenes.CreateScene("Test"));
    }

    [Fact]
    public void Dont_destroy_on_load_needs_a_root_object()
    {
        var parent = harness.Create("P");
        var child = new SceneObject("C", parent.transform);

        Assert.Throws<InvalidOperationException>(() => scenes.DontDestroyOnLoad(child));
    }

    [Fact]
    public void Find_sees_only_objects_active_in_the_hierarchy()
    {
        var parent = harness.Create("P");
        var child = new SceneObject("Target", parent.transform);
        var probe = child.AddComponent<Probe>();

        Assert.Same(child, scenes.Find("Target"));
        Assert.Same(probe, scenes.FindObjectOfType<Probe>());

        // Only the parent is switched off. The child's own flag is untouched, yet it is hidden
        // from each search because an ancestor is inactive.
        parent.SetActive(false);

        Assert.Null(scenes.Find("Target"));
        Assert.Null(scenes.FindObjectOfType<Probe>());
        Assert.Empty(scenes.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void Components_are_found_by_interface()
    {
        var ui = scenes.LoadSceneNow("GameplayUI", LoadSceneMode.Additive);

        var marker = scenes.FindObjectOfType<IMarker>();

        Assert.NotNull(marker);
        // IMarker does not derive from Component, so a cast is needed to get from the found marker
        // to its scene object.
        Assert.Same(ui, ((Component)marker).sceneObject.scene);
        Assert.Same(marker, ui.rootObjects[0].GetComponentInChildren<IMarker>());
    }

    private static IEnumerator WaitForLoad(SceneLoadOperation operation, Action resumed)
    {
        yield return operation;
        resumed();
    }

    private interface IMarker
    {
    }

    private sealed class Marker : Component, IMarker
    {
    }

    private sealed class UiBuilder : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            var canvas = new SceneObject("Canvas", scene);
            // The marker sits on a child and not on the root, so finding it requires a search that
            // goes down the hierarchy.
            new SceneObject("Button", canvas.transform).AddComponent<Marker>();
        }
    }
}
