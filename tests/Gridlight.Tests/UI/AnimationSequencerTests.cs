/*
 * Drives an AnimationSequencer frame by frame on a harness engine and checks when its sequences
 * start, end and report. Steps write their name and the clock time into a shared event list, and
 * the two completion callbacks write into the same list, so one comparison covers both order and
 * timing. A test builds a sequence, hands it to RunSequence and then advances frames. xUnit makes
 * a new instance for each test, so the engine and the list start afresh.
 */
using BI.Animation;
using Gridlight.Platform.Scenes;
using Gridlight.Tests.Platform;

namespace Gridlight.Tests.UI;

public sealed class AnimationSequencerTests
{
    private readonly EngineHarness harness = new();
    private readonly AnimationSequencer sequencer;
    private readonly Marker target;
    /// <summary>
    /// Entries have the form name@seconds, in the order in which steps and callbacks ran.
    /// </summary>
    private readonly List<string> events = [];

    public AnimationSequencerTests()
    {
        sequencer = harness.Create("Sequencer").AddComponent<AnimationSequencer>();
        target = harness.Create("Tile").AddComponent<Marker>();
        // Both callbacks are set before a test runs a sequence, so even a sequence that ends at
        // once is recorded.
        sequencer.OnComplete = () => events.Add("complete@" + Now());
        sequencer.OnAllSequencesComplete = () => events.Add("all@" + Now());
    }

    // Durations are whole numbers of the harness's 1/64 s frames, so waits end exactly on a frame.
    [Theory]
    [InlineData(false, 0.625)]
    [InlineData(true, 0.25)]
    public void Steps_and_a_delay_take_their_sum_in_order_and_the_longest_in_parallel(bool parallel, double seconds)
    {
        // In order this is 0.25 + 0.125 + 0.25 = 0.625 s, or 40 frames. In parallel only the
        // longest step counts, 0.25 s or 16 frames.
        var sequence = new AnimationSequence(target, parallel)
            .Add(new Step(0.25f, events, "a"))
            .Add(new DelayAnimation(0.125f))
            .Add(new Step(0.25f, events, "b"));

        sequencer.RunSequence(sequence);
        var finished = RunUntil(() => sequence.completed);

        Assert.Equal(seconds, finished, 6);
        // The completion entries are filtered out, leaving the step starts. In order, b waits for
        // a and the delay: 0.25 + 0.125 = 0.375.
        Assert.Equal(parallel ? ["a@0", "b@0"] : ["a@0", "b@0.375"], events.Where(e => !e.StartsWith("complete", StringComparison.Ordinal) && !e.StartsWith("all", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_top_level_sequences_report_each_completion_and_all_once_after_the_longer()
    {
        var shortOne = new AnimationSequence(target, false).Add(new Step(0.25f, events, "short"));
        // The first child waits 0.25 s and then runs inner until 0.5 s; the second runs last from
        // 0.5 to 0.75 s.
        var longOne = new AnimationSequence(false)
            .Add(new AnimationSequence(target, false).Add(new DelayAnimation(0.25f)).Add(new Step(0.25f, events, "inner")))
            .Add(new AnimationSequence(target, true).Add(new Step(0.25f, events, "last")));

        sequencer.RunSequence(shortOne);
        sequencer.RunSequence(longOne);
        Assert.Equal(2, sequencer.sequenceCount);
        harness.Frames(64);

        // Nested sequences add no complete entry: there are two, one for each RunSequence call.
        // The all entry comes after the last of them, at the same clock time.
        Assert.Equal(["short@0", "complete@0.25", "inner@0.25", "last@0.5", "complete@0.75", "all@0.75"], events);
        Assert.Equal(0, sequencer.sequenceCount);
    }

    [Fact]
    public void A_parallel_sequence_ends_one_frame_after_its_only_child()
    {
        // Half a second is 32 frames, so the parent is expected to end in frame 33.
        var child = new AnimationSequence(target, false).Add(new Step(0.5f, events, "child"));
        var parent = new AnimationSequence(true).Add(child);
        var childFrame = -1;
        var parentFrame = -1;

        sequencer.RunSequence(parent);
        for (var frame = 1; parentFrame < 0 && frame < 100; frame++)
        {
            harness.Frames(1);
            // The first frame in which the child is seen completed is kept; later frames leave it
            // alone. The loop's limit of 100 frames keeps a parent that never ends from hanging
            // the test.
            childFrame = child.completed && childFrame < 0 ? frame : childFrame;
            parentFrame = parent.completed ? frame : -1;
        }

        Assert.Equal(32, childFrame);
        Assert.Equal(childFrame + 1, parentFrame);
    }

    [Fact]
    public void Steps_on_a_destroyed_target_take_no_time_and_the_sequence_still_completes()
    {
        var sequence = new AnimationSequence(target, false).Add(new Step(0.5f, events, "gone")).Add(new Step(0.5f, events, "gone"));
        // The frame after Destroy lets the destruction take effect and puts the clock at 1/64 s
        // before the sequence starts. Completion one frame later is 2/64 = 0.03125 s, which is
        // rounded to 0.031 below.
        SceneObject.Destroy(target.sceneObject);
        harness.Frames(1);

        sequencer.RunSequence(sequence);
        harness.Frames(2);

        Assert.True(sequence.completed);
        // The emptied sequence ends at once; its top-level routine sees that in the next frame.
        Assert.Equal(["complete@0.031", "all@0.031"], events);
    }

    [Fact]
    public void A_failing_step_is_logged_and_its_siblings_still_run()
    {
        using var log = Gridlight.Platform.Logging.Log.Capture();
        // The failing step and the one after it share an inner sequence, while the sibling has its
        // own, so the test covers both the rest of the broken sequence and its neighbour.
        var sequence = new AnimationSequence(target, true)
            .Add(new AnimationSequence(target, false).Add(new Failing()).Add(new Step(0.1f, events, "after")))
            .Add(new AnimationSequence(target, false).Add(new Step(0.2f, events, "sibling")));

        sequencer.RunSequence(sequence);
        // Twenty frames are 0.3125 s, enough for the longest branch of 0.2 s.
        harness.Frames(20);

        Assert.True(sequence.completed);
        // The time 0 shows that the step that threw took no time before the next one started.
        Assert.Contains("after@0", events);
        Assert.Contains("sibling@0", events);
        Assert.Contains(log.Messages, m => m.Contains("Failing", StringComparison.Ordinal));
        Assert.Equal(0, sequencer.sequenceCount);
    }

    [Fact]
    public void Destroying_the_sequencer_stops_its_sequences_without_callbacks()
    {
        var sequence = new AnimationSequence(target, false).Add(new Step(0.25f, events, "first")).Add(new Step(0.25f, events, "second"));
        sequencer.RunSequence(sequence);
        // Four frames are 0.0625 s, so the sequencer is destroyed in the middle of the first step.
        harness.Frames(4);

        SceneObject.Destroy(sequencer.sceneObject);
        harness.Frames(64);

        Assert.Equal(["first@0"], events);
        // The sequence counts as completed although its second step never started and no callback
        // ran.
        Assert.True(sequence.completed);
    }

    [Fact]
    public void A_sequence_runs_once_and_null_is_ignored()
    {
        var sequence = new AnimationSequence(target, false).Add(new Step(0.1f, events, "once"));
        sequencer.RunSequence(sequence);
        harness.Frames(10);
        sequencer.RunSequence(sequence);
        sequencer.RunSequence(null);
        harness.Frames(10);

        Assert.Single(events, e => e.StartsWith("once", StringComparison.Ordinal));
        // Running a sequence empties it, which is why the second RunSequence finds no step to
        // repeat.
        Assert.Equal(0, sequence.Count);
    }

    [Fact]
    public void Typed_steps_see_only_targets_of_their_type()
    {
        var seen = new List<Marker?>();
        var sequence = new AnimationSequence(sequencer, false).Add(new Typed(seen));
        Assert.Null(sequence.GetTarget<Marker>());
        Assert.Same(sequencer, sequence.GetTarget<AnimationSequencer>());

        sequencer.RunSequence(sequence);
        sequencer.RunSequence(new AnimationSequence(target, false).Add(new Typed(seen)));

        // No frame has run yet, so the first step of a sequence executes inside RunSequence
        // itself. A target of another type still leads to a call, with null in its place.
        Assert.Equal([null, target], seen);
    }

    private double RunUntil(Func<bool> condition)
    {
        // The condition is checked before each frame, so the time returned is that of the first
        // frame in which it holds. After 1000 frames the loop gives up and the caller's assertion
        // fails.
        for (var frame = 0; frame < 1000 && !condition(); frame++)
        {
            harness.Frames(1);
        }

        return harness.engine.clock.time;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point, whatever the machine's settings, so
    /// that entries match the expected strings.
    /// </summary>
    private string Now() => Math.Round(harness.engine.clock.time, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private sealed class Marker : Component;

    private sealed class Step(float seconds, List<string> events, string name) : IAnimation
    {
        /// <summary>
        /// The returned value is the step's length in seconds. The target must not be null, since
        /// the clock is read through its engine.
        /// </summary>
        public float Execute(Component? target)
        {
            var clock = target!.engine.clock;
            events.Add(name + "@" + Math.Round(clock.time, 3).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return seconds;
        }
    }

    private sealed class Failing : IAnimation
    {
        public float Execute(Component? target) => throw new InvalidOperationException("broken step");
    }

    private sealed class Typed(List<Marker?> seen) : BaseAnimation<Marker>
    {
        public override float Execute(Marker? target)
        {
            seen.Add(target);
            return 0f;
        }
    }
}
