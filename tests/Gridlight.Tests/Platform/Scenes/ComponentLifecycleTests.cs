/*
 * Checks when components receive their lifecycle calls, how routines follow their object, and in
 * which order a frame runs its stages. Probes, stages and some routines write to one journal per
 * thread, which a test resets, fills by running frames, and then compares as a whole, so a
 * missing, extra or misplaced call fails. Adding, enabling and activating act at once, whereas
 * Start waits for a frame and destruction for a frame's end. That difference decides where each
 * test puts its calls to Frames.
 */
using System.Collections;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Tests.Platform.Scenes;

public class ComponentLifecycleTests
{
    private readonly EngineHarness harness = new();

    /// <summary>
    /// The journal is static and outlives the test instance, so entries from an earlier test on
    /// this thread must be cleared first.
    /// </summary>
    public ComponentLifecycleTests() => Probe.ResetJournal();

    // "|" marks the end of a frame.
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "added to an active object, two frames", ["A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate", "|", "A:Update", "A:LateUpdate", "|"] },
        { "added to an inactive object, then activated", ["|", "A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate", "|"] },
        { "added disabled, then enabled", ["A:Awake", "|", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate", "|"] },
        { "disabled before its first frame, enabled later", ["A:Awake", "A:OnEnable", "A:OnDisable", "|", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate", "|"] },
        { "object deactivated and reactivated", ["A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate", "|", "A:OnDisable", "|", "A:OnEnable", "A:Update", "A:LateUpdate", "|"] },
        { "destroyed during Update", ["A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate", "A:OnDisable", "A:OnDestroy", "|", "|"] },
        { "destroyed while never active", ["|", "|"] },
        { "component destroyed while disabled", ["A:Awake", "|", "A:OnDestroy", "|"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Lifecycle_calls_come_in_the_documented_order(string scenario, string[] expected)
    {
        // These two scenarios need an object that was never active, since adding a probe to an
        // active one calls Awake at once. The strings must match the keys in Scenarios exactly.
        var owner = harness.Create("A", active: scenario != "added to an inactive object, then activated" && scenario != "destroyed while never active");
        void Frame()
        {
            harness.Frames(1);
            Probe.Write("|");
        }

        switch (scenario)
        {
            case "added to an active object, two frames":
                owner.AddComponent<Probe>();
                Frame();
                Frame();
                break;
            case "added to an inactive object, then activated":
                owner.AddComponent<Probe>();
                Frame();
                owner.SetActive(true);
                Frame();
                break;
            case "added disabled, then enabled":
                // The object is switched off while the probe is added, so the probe can be
                // disabled before OnEnable has a chance to run. Activating the object then gives
                // Awake alone.
                owner.SetActive(false);
                owner.AddComponent<Probe>().enabled = false;
                owner.SetActive(true);
                Frame();
                owner.GetComponent<Probe>()!.enabled = true;
                Frame();
                break;
            case "disabled before its first frame, enabled later":
                var late = owner.AddComponent<Probe>();
                // Awake and OnEnable have already run inside AddComponent, so this adds OnDisable.
                // Start has not run yet and is held back until the first frame after the probe is
                // enabled again.
                late.enabled = false;
                Frame();
                late.enabled = true;
                Frame();
                break;
            case "object deactivated and reactivated":
                owner.AddComponent<Probe>();
                Frame();
                owner.SetActive(false);
                Frame();
                owner.SetActive(true);
                Frame();
                break;
            case "destroyed during Update":
                // The object lives until the frame ends, so LateUpdate still comes before
                // OnDisable and OnDestroy, and the second frame is empty.
                owner.AddComponent<Probe>().onUpdate = () => SceneObject.Destroy(owner);
                Frame();
                Frame();
                break;
            case "destroyed while never active":
                owner.AddComponent<Probe>();
                // Awake never ran, so no OnDestroy is owed either and both frames stay empty.
                SceneObject.Destroy(owner);
                Frame();
                Frame();
                break;
            case "component destroyed while disabled":
                owner.SetActive(false);
                var disabled = owner.AddComponent<Probe>();
                // Disabled before the object becomes active, the probe never gets OnEnable, so its
                // destruction gives OnDestroy without an OnDisable.
                disabled.enabled = false;
                owner.SetActive(true);
                Frame();
                SceneObject.Destroy(disabled);
                Frame();
                break;
        }

        Assert.Equal(expected, Probe.Journal);
    }

    [Fact]
    public void A_component_added_during_Update_starts_before_its_first_Update_in_the_next_frame()
    {
        var first = harness.Create("A").AddComponent<Probe>();
        // This frame gets A's Start out of the way, so the journal below holds only its updates.
        harness.Frames(1);
        first.onUpdate = () =>
        {
            // The hook clears itself, so B is created in the first of the two frames only.
            first.onUpdate = null;
            harness.Create("B").AddComponent<Probe>();
        };
        Probe.ResetJournal();

        harness.Frames(2);

        // B wakes inside A's Update but gets no LateUpdate in that frame, because it has not
        // started. In the next frame its Start comes even before A's Update.
        Assert.Equal(
            ["A:Update", "B:Awake", "B:OnEnable", "A:LateUpdate", "B:Start", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate"],
            Probe.Journal);
    }

    [Fact]
    public void Children_of_an_inactive_parent_do_not_run()
    {
        var parent = harness.Create("P");
        var child = new SceneObject("C", parent.transform);
        child.AddComponent<Probe>();
        harness.Frames(1);

        parent.SetActive(false);
        Probe.ResetJournal();
        harness.Frames(1);

        // The child's own flag stays true; only the state that takes its parents into account
        // turns false.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.False(child.GetComponent<Probe>()!.isActiveAndEnabled);
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_back_enables()
    {
        var inactive = harness.Create("Inactive", active: false);
        var mover = harness.Create("M");
        mover.AddComponent<Probe>();
        Probe.ResetJournal();

        mover.transform.SetParent(inactive.transform);
        // A null parent moves the object back to the top level. No frame runs in this test, so
        // both calls must come from SetParent itself.
        mover.transform.SetParent(null);

        Assert.Equal(["M:OnDisable", "M:OnEnable"], Probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_object_and_its_children()
    {
        var parent = harness.Create("P");
        var child = new SceneObject("C", parent.transform);
        var grandchild = new SceneObject("G", child.transform);
        parent.AddComponent<Probe>();
        grandchild.AddComponent<Probe>();
        harness.Frames(1);
        parent.GetComponent<Probe>()!.onUpdate = () =>
        {
            SceneObject.Destroy(parent);
            // Written right after Destroy, this shows that the parent is not yet destroyed and
            // that the grandchild can still be found by name.
            Probe.Write($"still there: {!parent.IsDestroyed && harness.engine.scenes.Find("G") is not null}");
        };
        Probe.ResetJournal();

        harness.Frames(1);

        // Both objects finish the frame. The parent then gets OnDisable and OnDestroy before the
        // grandchild gets either.
        Assert.Equal(
            ["P:Update", "still there: True", "G:Update", "P:LateUpdate", "G:LateUpdate", "P:OnDisable", "P:OnDestroy", "G:OnDisable", "G:OnDestroy"],
            Probe.Journal);
        Assert.True(parent.IsDestroyed && child.IsDestroyed && grandchild.IsDestroyed);
        Assert.True(grandchild.GetComponent<Probe>() is null);
        Assert.DoesNotContain(parent, harness.scene.rootObjects);
        Assert.Null(harness.engine.scenes.Find("G"));
    }

    [Fact]
    public void A_destroyed_component_is_removed_and_reports_it()
    {
        var owner = harness.Create("A");
        var probe = owner.AddComponent<Probe>();

        SceneObject.Destroy(probe);
        // Until the frame ends, the component can still be fetched from its object.
        Assert.Same(probe, owner.GetComponent<Probe>());
        harness.Frames(1);

        Assert.True(probe.IsDestroyed);
        Assert.False(owner.IsDestroyed);
        Assert.Null(owner.GetComponent<Probe>());
    }

    [Fact]
    public void A_failing_Update_is_logged_and_the_frame_goes_on()
    {
        var failing = harness.Create("F").AddComponent<Probe>();
        harness.Create("B").AddComponent<Probe>();
        // F was created before B, so B's entries show that the frame went on past the exception.
        failing.onUpdate = () => throw new InvalidOperationException("Already occupied!");
        using var log = Log.Capture();
        Probe.ResetJournal();

        harness.Frames(1);

        Assert.Contains("B:Update", Probe.Journal);
        Assert.Contains("B:LateUpdate", Probe.Journal);
        // Exactly one message means that the rest of the frame, F's LateUpdate included, logged
        // nothing.
        var error = Assert.Single(log.Messages);
        Assert.Contains("Probe.Update on \"F\" failed", error, StringComparison.Ordinal);
        Assert.Contains("Already occupied!", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("disable component", false)]
    [InlineData("deactivate object", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy object", true)]
    [InlineData("destroy component", true)]
    public void Routines_of_a_component_stop_with_its_object_but_not_when_it_is_disabled(string action, bool stops)
    {
        var parent = harness.Create("P");
        var owner = new SceneObject("A", parent.transform);
        var probe = owner.AddComponent<Probe>();
        // The routine never ends by itself, so isDone can only become true by its being stopped.
        var routine = probe.StartRoutine(Forever());
        harness.Frames(1);

        switch (action)
        {
            case "disable component": probe.enabled = false; break;
            case "deactivate object": owner.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": SceneObject.Destroy(owner); break;
            case "destroy component": SceneObject.Destroy(probe); break;
        }

        // Needed for the destroy cases, which only take effect when this frame ends.
        harness.Frames(1);

        Assert.Equal(stops, routine.isDone);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var probe = harness.Create("A", active: false).AddComponent<Probe>();

        // The probe is inactive through its object; the message must name that object so the
        // caller can be found.
        var error = Assert.Throws<InvalidOperationException>(() => probe.StartRoutine(Forever()));
        Assert.Contains("\"A\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_runs_its_stages_in_order()
    {
        var engine = harness.engine;
        engine.input = new Stage("input");
        engine.tweens = new Stage("tweens");
        engine.renderer = new Stage("render");
        var owner = harness.Create("A");
        owner.AddComponent<Probe>();
        engine.routines.StartRoutine(EveryFrame("routine"));
        // Lets the probe start and the routine reach its repeating part, so the next frame shows
        // each stage once.
        harness.Frames(1);
        // Destroying the object during Update places the clean-up in the same journal and shows
        // that it comes after rendering.
        owner.GetComponent<Probe>()!.onUpdate = () => SceneObject.Destroy(owner);
        Probe.ResetJournal();

        harness.Frames(1);

        Assert.Equal(["input", "A:Update", "routine", "tweens", "A:LateUpdate", "render", "A:OnDisable", "A:OnDestroy"], Probe.Journal);
    }

    [Fact]
    public void Component_routines_follow_game_time_or_real_time_under_a_time_scale()
    {
        var probe = harness.Create("A").AddComponent<Probe>();
        // Stays at -1 if the routine never finishes, which no expected frame count can match.
        var gameDone = -1;
        var realDone = -1;
        harness.engine.clock.timeScale = 0.5f;
        // One frame has run when the routines start, which is the 1 in both expected sums.
        harness.Frames(1);
        probe.StartRoutine(Then(new WaitForSeconds(0.25f), () => gameDone = harness.engine.clock.frameCount));
        probe.StartRoutine(Then(new WaitForSecondsRealtime(0.25f), () => realDone = harness.engine.clock.frameCount));

        harness.Frames(40);

        // The counts fit a frame of 1/64 s: 16 × 1/64 = 0.25 s of real time. At half scale a frame
        // adds 1/128 s of game time, so the other wait takes 32 frames, within the 40 that are
        // run.
        Assert.Equal(1 + 16, realDone);
        Assert.Equal(1 + 32, gameDone);
    }

    [Fact]
    public void A_paused_clock_holds_game_time_routines_until_it_resumes()
    {
        var probe = harness.Create("A").AddComponent<Probe>();
        var done = false;
        harness.engine.clock.timeScale = 0f;
        harness.Frames(1);
        probe.StartRoutine(Then(new WaitForSeconds(0.25f), () => done = true));

        // Far more than the 16 frames this wait takes at full scale, so only the paused clock can
        // be holding it.
        harness.Frames(100);
        Assert.False(done);

        harness.engine.clock.timeScale = 1f;
        // The full 16 frames are needed after resuming, as the pause added no game time.
        harness.Frames(16);
        Assert.True(done);
    }

    [Fact]
    public void A_frame_cannot_run_inside_a_frame()
    {
        // The hook asks the engine for another frame while one is running. The refusal surfaces in
        // the log like any failing Update, so Frames itself does not throw.
        harness.Create("A").AddComponent<Probe>().onUpdate = harness.engine.RunFrame;
        using var log = Log.Capture();

        harness.Frames(2);

        Assert.Contains("cannot be run from inside a frame", log.Messages.First(), StringComparison.Ordinal);
    }

    [Fact]
    public void Current_engine_is_the_latest_made_on_this_thread()
    {
        Assert.Same(harness.engine, Engine.current);
    }

    [Fact]
    public void During_a_frame_the_current_engine_is_the_one_running_it()
    {
        var seen = new List<string>();
        // Made last, so this is the current engine whenever neither of the two is running a frame.
        var later = new EngineHarness();
        string Name(Engine? engine) => engine == harness.engine ? "first" : engine == later.engine ? "later" : "none";
        harness.Create("A").AddComponent<Probe>().onUpdate = () => seen.Add(Name(Engine.current));
        later.Create("B").AddComponent<Probe>().onUpdate = () => seen.Add(Name(Engine.current));

        harness.Frames(1);
        later.Frames(1);
        harness.Frames(1);

        Assert.Equal(["first", "later", "first"], seen);
        // The first engine ran last, yet the current one is "later" again: a frame borrows the
        // place and gives it back.
        Assert.Equal("later", Name(Engine.current));
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator EveryFrame(string entry)
    {
        while (true)
        {
            // Waits before writing, so the entry comes from a resumed step within a frame and not
            // from starting the routine.
            yield return null;
            Probe.Write(entry);
        }
    }

    private static IEnumerator Then(object wait, Action done)
    {
        // The wait object is handed to the scheduler, and the callback runs in the frame that
        // finds the wait over.
        yield return wait;
        done();
    }

    /// <summary>
    /// Fills the input, tween or render slot of the engine; each slot calls a different method, but
    /// all write the entry the instance was given.
    /// </summary>
    private sealed class Stage(string entry) : IInputStage, ITweenStage, IRenderStage
    {
        public void Poll() => Probe.Write(entry);

        public void Update(FrameClock clock) => Probe.Write(entry);

        public void Render(SceneManager scenes) => Probe.Write(entry);
    }
}
