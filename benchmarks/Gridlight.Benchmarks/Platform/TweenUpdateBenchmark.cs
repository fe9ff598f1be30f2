/*
 * Measures one update step for plain tweens and for three-part sequences, each kind in its own
 * manager so the costs stay apart. Setup creates Count of each and updates both managers once, and
 * each benchmark then advances one manager by a sixtieth of a second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridlight.Platform.Tweening;

namespace Gridlight.Benchmarks.Platform;

/// <summary>One frame of tween updates with many tweens running; a steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenUpdateBenchmark
{
    private const float FRAME = 1f / 60f;

    private TweenManager tweens = null!;
    private TweenManager sequences = null!;

    [Params(100, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        tweens = new TweenManager();
        sequences = new TweenManager();
        for (var i = 0; i < Count; i++)
        {
            // A new probe per pass gives each tween's getter and setter an object of their own.
            var probe = new Probe();
            // One leg lasts 0.75 seconds, or 45 frames, and the endless yoyo keeps every tween
            // alive however many updates are measured.
            tweens.To(() => probe.Position, v => probe.Position = v, new Vector3(i, 1f, 0f), 0.75f)
                .SetEase(EaseType.OutBack)
                .SetLoops(-1, LoopType.Yoyo)
                .SetTarget(probe);

            var turned = new Probe();
            // The three steps of 0.1 seconds make a loop of about 18 frames, so measured updates
            // also cross step and loop boundaries.
            sequences.Sequence()
                .Append(sequences.To(() => turned.Angle, v => turned.Angle = v, -15f, 0.1f))
                .Append(sequences.To(() => turned.Angle, v => turned.Angle = v, 7f, 0.1f))
                .Append(sequences.To(() => turned.Angle, v => turned.Angle = v, 0f, 0.1f).SetEase(EaseType.OutBack))
                .SetLoops(-1)
                .SetTarget(turned);
        }

        // Let every tween start, so the measured frames are steady ones.
        tweens.Update(FRAME, FRAME);
        sequences.Update(FRAME, FRAME);
    }

    [Benchmark]
    public void UpdateTweens() => tweens.Update(FRAME, FRAME);

    [Benchmark]
    public void UpdateSequencesOfThree() => sequences.Update(FRAME, FRAME);

    private sealed class Probe
    {
        public Vector3 Position { get; set; }

        public float Angle { get; set; }
    }
}
