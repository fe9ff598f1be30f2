/*
 * Pins down in which frame, and in which order, the scheduler resumes coroutines, and how they end
 * when stopped or failing. Starting a routine runs it at once up to its first yield; later steps
 * happen in Update, which the harness calls after ticking the clock. Most tests feed small
 * iterators from the bottom of the class to the scheduler and compare the steps they recorded.
 * Failures do not reach the caller but show up in the captured log, so those tests must open the
 * capture before the routine runs.
 */
using System.Collections;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Timing;

namespace Gridlight.Tests.Platform.Timing;

public class RoutineSchedulerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so two steps make exactly 0.25 and no wait slips a
    /// frame through rounding.
    /// </summary>
    private const double Step = 0.125;
    /// <summary>
    /// Routines in the table start in frame 1 or later, so 0 cannot be mistaken for a real resume
    /// frame.
    /// </summary>
    private const int Never = 0;

    // Each case starts its routine during frame 1 (after the tick, before the routine phase) and
    // calls `resumed` right after its wait; frames are 0.125 s of real time apart.
    private static readonly Dictionary<string, Action<TimingHarness, Action>> Starts = new()
    {
        ["yield null"] = (h, resumed) => h.scheduler.StartRoutine(After(null, resumed)),
        ["WaitForSeconds(0)"] = (h, resumed) => h.scheduler.StartRoutine(After(new WaitForSeconds(0), resumed)),
        ["WaitForSeconds(-1)"] = (h, resumed) => h.scheduler.StartRoutine(After(new WaitForSeconds(-1), resumed)),
        ["WaitForSeconds(0.25)"] = (h, resumed) => h.scheduler.StartRoutine(After(new WaitForSeconds(0.25f), resumed)),
        ["WaitForSecondsRealtime(0.25)"] = (h, resumed) => h.scheduler.StartRoutine(After(new WaitForSecondsRealtime(0.25f), resumed)),
        ["WaitUntil(frame 4)"] = (h, resumed) => h.scheduler.StartRoutine(After(new WaitUntil(() => h.clock.frameCount >= 4), resumed)),
        ["WaitUntil(true)"] = (h, resumed) => h.scheduler.StartRoutine(After(new WaitUntil(() => true), resumed)),
        ["nested, two frames"] = (h, resumed) => h.scheduler.StartRoutine(After(Frames(2), resumed)),
        ["nested, no yield"] = (h, resumed) => h.scheduler.StartRoutine(After(Frames(0), resumed)),
        ["other routine, two frames"] = (h, resumed) => h.scheduler.StartRoutine(After(h.scheduler.StartRoutine(Frames(2)), resumed)),
        ["other routine, finished"] = (h, resumed) => h.scheduler.StartRoutine(After(h.scheduler.StartRoutine(Frames(0)), resumed)),
        ["DelayedCall(0.25)"] = (h, resumed) => h.scheduler.DelayedCall(0.25f, resumed),
        ["DelayedCall(0.25, realtime)"] = (h, resumed) => h.scheduler.DelayedCall(0.25f, resumed, realtime: true),
        ["DelayedCall(0)"] = (h, resumed) => h.scheduler.DelayedCall(0, resumed),
    };

    /// <summary>
    /// Each case names a wait, the time scale and the frame in which it ends. At scale 0.5 a frame
    /// adds 0.0625 s of game time, so a 0.25 s wait begun in frame 1 needs four more and ends in
    /// frame 5. At scale 0 it never ends, while the realtime wait still ends in frame 3. Even a
    /// wait that is already over, such as an empty nested routine, costs one frame.
    /// </summary>
    public static TheoryData<string, float, int> ResumeCases => new()
    {
        { "yield null", 1f, 2 },
        { "yield null", 0f, 2 },
        { "WaitForSeconds(0)", 1f, 2 },
        { "WaitForSeconds(-1)", 1f, 2 },
        { "WaitForSeconds(0.25)", 1f, 3 },
        { "WaitForSeconds(0.25)", 0.5f, 5 },
        { "WaitForSeconds(0.25)", 0f, Never },
        { "WaitForSecondsRealtime(0.25)", 1f, 3 },
        { "WaitForSecondsRealtime(0.25)", 0.5f, 3 },
        { "WaitForSecondsRealtime(0.25)", 0f, 3 },
        { "WaitUntil(frame 4)", 1f, 4 },
        { "WaitUntil(true)", 1f, 2 },
        { "nested, two frames", 1f, 3 },
        { "nested, no yield", 1f, 2 },
        { "other routine, two frames", 1f, 3 },
        { "other routine, finished", 1f, 2 },
        { "DelayedCall(0.25)", 1f, 3 },
        { "DelayedCall(0.25)", 0.5f, 5 },
        { "DelayedCall(0.25)", 0f, Never },
        { "DelayedCall(0.25, realtime)", 0f, 3 },
        { "DelayedCall(0)", 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(ResumeCases))]
    public void Resumes_in_the_documented_frame(string wait, float timeScale, int expectedFrame)
    {
        var harness = new TimingHarness(timeScale);
        var resumedFrames = new List<int>();
        // Only the clock moves here, so the start below falls in frame 1 with that frame's routine
        // phase still to come.
        harness.Tick(Step);

        Starts[wait](harness, () => resumedFrames.Add(harness.clock.frameCount));
        // This is the routine phase of frame 1. A routine started in the same frame must not
        // resume in it, or the cases expecting 2 would record 1.
        harness.scheduler.Update();
        // Running to frame 12, well past the latest expected frame 5, also exposes a second resume
        // or a wait that should never end.
        for (var frame = 2; frame <= 12; frame++)
        {
            harness.Frame(Step);
        }

        Assert.Equal(expectedFrame == Never ? [] : new[] { expectedFrame }, resumedFrames);
    }

    [Fact]
    public void Start_runs_the_routine_up_to_its_first_yield_at_once()
    {
        var harness = new TimingHarness();
        var steps = new List<string>();

        var routine = harness.scheduler.StartRoutine(Record(steps, "a", "b"));

        Assert.Equal(["a"], steps);
        Assert.False(routine.isDone);
    }

    /// <summary>
    /// In the first frame the starter resumes and starts the inner routine from inside Update. That
    /// runs "inner 1" at once, but the same pass must not go on to "inner 2", although the new
    /// routine is now among the running ones.
    /// </summary>
    [Fact]
    public void A_routine_started_in_the_routine_phase_waits_for_a_later_frame()
    {
        var harness = new TimingHarness();
        var steps = new List<string>();
        harness.scheduler.StartRoutine(Starter(harness.scheduler, Record(steps, "inner 1", "inner 2")));

        harness.Frame(Step);
        Assert.Equal(["inner 1"], steps);

        harness.Frame(Step);
        Assert.Equal(["inner 1", "inner 2"], steps);
    }

    /// <summary>
    /// The first three entries come from the StartRoutine calls themselves, the last three from the
    /// single routine phase.
    /// </summary>
    [Fact]
    public void Routines_resume_in_the_order_they_were_started()
    {
        var harness = new TimingHarness();
        var steps = new List<string>();
        harness.scheduler.StartRoutine(Record(steps, "a1", "a2"));
        harness.scheduler.StartRoutine(Record(steps, "b1", "b2"));
        harness.scheduler.StartRoutine(Record(steps, "c1", "c2"));

        harness.Frame(Step);

        Assert.Equal(["a1", "b1", "c1", "a2", "b2", "c2"], steps);
    }

    /// <summary>
    /// The frame count is still 1 in both extra calls, so the scheduler must go by the frame in
    /// which a routine last ran, not by the number of Update calls.
    /// </summary>
    [Fact]
    public void Update_without_a_new_frame_resumes_nothing()
    {
        var harness = new TimingHarness();
        var steps = new List<string>();
        harness.Frame(Step);
        harness.scheduler.StartRoutine(Record(steps, "1", "2"));

        harness.scheduler.Update();
        harness.scheduler.Update();

        Assert.Equal(["1"], steps);
    }

    /// <summary>
    /// Stopping has to dispose the iterator: that runs its finally block while the rest of the try
    /// body, which would add "after", is skipped.
    /// </summary>
    [Fact]
    public void A_stopped_routine_never_resumes_and_runs_its_finally_blocks()
    {
        var harness = new TimingHarness();
        var steps = new List<string>();
        var routine = harness.scheduler.StartRoutine(WithFinally(steps));

        harness.scheduler.StopRoutine(routine);
        harness.Frame(Step);

        Assert.Equal(["body", "finally"], steps);
        Assert.True(routine.isDone);
        Assert.Equal(0, harness.scheduler.runningCount);
    }

    /// <summary>
    /// "child 1" is recorded at the start and "child 2" in the first frame. Stopping the parent
    /// must reach the child it waits for, otherwise "child 3" would follow.
    /// </summary>
    [Fact]
    public void Stopping_a_parent_stops_the_nested_routine_it_started()
    {
        var harness = new TimingHarness();
        var steps = new List<string>();
        var parent = harness.scheduler.StartRoutine(After(Record(steps, "child 1", "child 2", "child 3"), () => steps.Add("parent")));
        harness.Frame(Step);

        harness.scheduler.StopRoutine(parent);
        harness.Frame(Step);
        harness.Frame(Step);

        Assert.Equal(["child 1", "child 2"], steps);
        Assert.Equal(0, harness.scheduler.runningCount);
    }

    /// <summary>
    /// The awaited routine would run for 100 frames, so only the stop in frame 2 can release the
    /// waiter. The waiter is not resumed inside StopRoutine but in the next routine phase, hence
    /// frame 3.
    /// </summary>
    [Fact]
    public void A_waiter_resumes_the_frame_after_the_routine_it_waits_for_is_stopped()
    {
        var harness = new TimingHarness();
        var resumed = new List<int>();
        harness.Tick(Step);
        var awaited = harness.scheduler.StartRoutine(Frames(100));
        harness.scheduler.StartRoutine(After(awaited, () => resumed.Add(harness.clock.frameCount)));
        harness.Frame(Step);

        harness.scheduler.StopRoutine(awaited);
        harness.Frame(Step);

        Assert.Equal([3], resumed);
    }

    /// <summary>
    /// A delayed call returns a handle like a routine does and is stopped by its owner in the same
    /// way. The routine started without an owner is not touched.
    /// </summary>
    [Fact]
    public void Stop_routines_of_an_owner_leaves_the_others_running()
    {
        var harness = new TimingHarness();
        var owner = new object();
        var owned = harness.scheduler.StartRoutine(Frames(10), owner);
        var ownedCall = harness.scheduler.DelayedCall(1f, () => { }, realtime: false, owner);
        var other = harness.scheduler.StartRoutine(Frames(10));

        harness.scheduler.StopRoutinesOf(owner);

        Assert.True(owned.isDone);
        Assert.True(ownedCall.isDone);
        Assert.False(other.isDone);
    }

    /// <summary>
    /// In the first frame "a2" is recorded, then the second routine stops everything, itself
    /// included, while Update is still going through the list. The third has not had its turn yet,
    /// so "c2" must not appear.
    /// </summary>
    [Fact]
    public void Stop_all_from_inside_a_routine_ends_every_routine()
    {
        var harness = new TimingHarness();
        var steps = new List<string>();
        harness.scheduler.StartRoutine(Record(steps, "a1", "a2", "a3"));
        harness.scheduler.StartRoutine(StopAllAfterOneFrame(harness.scheduler));
        harness.scheduler.StartRoutine(Record(steps, "c1", "c2", "c3"));

        harness.Frame(Step);
        harness.Frame(Step);

        Assert.Equal(["a1", "c1", "a2"], steps);
        Assert.Equal(0, harness.scheduler.runningCount);
    }

    /// <summary>
    /// The nested routine throws in frame 2. The error is logged once and does not spread to the
    /// parent, which resumes in that same frame as if the child had finished, ahead of the routine
    /// started after it.
    /// </summary>
    [Fact]
    public void A_failing_routine_is_logged_and_ends_while_others_and_its_waiter_go_on()
    {
        var harness = new TimingHarness();
        var steps = new List<string>();
        using var log = Log.Capture();
        harness.Tick(Step);
        harness.scheduler.StartRoutine(After(Failing(), () => steps.Add($"parent {harness.clock.frameCount}")));
        harness.scheduler.StartRoutine(Record(steps, "other 1", "other 2"));

        harness.scheduler.Update();
        harness.Frame(Step);

        Assert.Equal(["other 1", "parent 2", "other 2"], steps);
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("Already occupied!", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// An exception from a condition ends the routine that waits on it, so both entries leave the
    /// scheduler and runningCount returns to 0.
    /// </summary>
    [Fact]
    public void A_failing_delayed_call_or_condition_is_logged()
    {
        var harness = new TimingHarness();
        using var log = Log.Capture();
        harness.scheduler.DelayedCall(0, () => throw new InvalidOperationException("call"));
        var waiting = harness.scheduler.StartRoutine(After(new WaitUntil(() => throw new InvalidOperationException("condition")), () => { }));

        harness.Frame(Step);

        Assert.True(waiting.isDone);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Equal(0, harness.scheduler.runningCount);
    }

    /// <summary>
    /// The bad value is yielded in the step that StartRoutine runs itself, so the routine is
    /// already done when the handle comes back and no frame is needed.
    /// </summary>
    [Fact]
    public void Yielding_an_unsupported_value_ends_the_routine_with_a_clear_error()
    {
        var harness = new TimingHarness();
        using var log = Log.Capture();

        var routine = harness.scheduler.StartRoutine(Yields(42));

        Assert.True(routine.isDone);
        Assert.Contains("yielded a Int32", Assert.Single(log.Messages), StringComparison.Ordinal);
    }

    [Fact]
    public void A_routine_cannot_wait_for_itself()
    {
        var harness = new TimingHarness();
        using var log = Log.Capture();
        Routine? self = null;

        // The handle exists only once StartRoutine has returned. The iterator therefore yields
        // null first and calls the lambda a frame later, when the variable is set.
        self = harness.scheduler.StartRoutine(WaitForLater(() => self!));
        harness.Frame(Step);

        Assert.True(self.isDone);
        Assert.Contains("cannot wait for itself", Assert.Single(log.Messages), StringComparison.Ordinal);
    }

    /// <summary>
    /// The iterator yields once before calling Update, so the call happens inside a running routine
    /// phase and not merely during the start.
    /// </summary>
    [Fact]
    public void Update_cannot_be_nested_inside_a_routine()
    {
        var harness = new TimingHarness();
        using var log = Log.Capture();
        harness.scheduler.StartRoutine(CallUpdate(harness.scheduler));

        harness.Frame(Step);

        Assert.Contains("cannot be called from inside a routine", Assert.Single(log.Messages), StringComparison.Ordinal);
    }

    /// <summary>
    /// The callback runs in the very step in which the wait ends, so a frame count read in it is
    /// the resume frame. A null wait lasts one frame.
    /// </summary>
    private static IEnumerator After(object? wait, Action resumed)
    {
        yield return wait;
        resumed();
    }

    /// <summary>
    /// It yields the given number of times and finishes on the step after that. With 0 it ends in
    /// its first step, so StartRoutine returns a finished routine.
    /// </summary>
    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    /// <summary>
    /// There is a yield after the last name too, so the routine stays running until it is resumed
    /// once more.
    /// </summary>
    private static IEnumerator Record(List<string> steps, params string[] names)
    {
        foreach (var name in names)
        {
            steps.Add(name);
            yield return null;
        }
    }

    private static IEnumerator Starter(RoutineScheduler scheduler, IEnumerator inner)
    {
        yield return null;
        scheduler.StartRoutine(inner);
    }

    private static IEnumerator WithFinally(List<string> steps)
    {
        try
        {
            steps.Add("body");
            yield return null;
            steps.Add("after");
        }
        finally
        {
            steps.Add("finally");
        }
    }

    private static IEnumerator StopAllAfterOneFrame(RoutineScheduler scheduler)
    {
        yield return null;
        scheduler.StopAll();
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("Already occupied!");
    }

    private static IEnumerator Yields(object value)
    {
        yield return value;
    }

    private static IEnumerator WaitForLater(Func<Routine> routine)
    {
        yield return null;
        yield return routine();
    }

    private static IEnumerator CallUpdate(RoutineScheduler scheduler)
    {
        yield return null;
        scheduler.Update();
    }
}
