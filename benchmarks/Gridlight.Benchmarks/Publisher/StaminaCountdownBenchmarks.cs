using System.Globalization;
using BenchmarkDotNet.Attributes;
using Gridlight.App;
using Gridlight.Platform.Hosting;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Benchmarks.Publisher;

/// <summary>
/// One second of play while VIT refills: the recovery clock and the VIT counters wake once and
/// rewrite the countdown and the number, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StaminaCountdownBenchmarks
{
    private const int START_UP_FRAMES = 60;
    private const int FRAMES_PER_SECOND = 60;

    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.store.SetString(ZeploPelloranData.NOFIRST, "");
        host.store.SetString(ZeploPelloranData.TUTORIAL_END, "");
        host.store.SetInt(ZeploPelloranData.VIT_VALUE, 50);
        SetNextPoint();
        // A returning player's start: the consent question was answered before.
        AdsConsent.Store(host.store, accepted: false);
        GridlightGame.Install(host.engine, GameEnvironment.Load(ContentRoot, host.store, host.systemClock));
        host.RunFrames(START_UP_FRAMES);
    }

    [Benchmark]
    public void OneSecondOfCountdown()
    {
        // Each second the wall clock moves on and the countdown shows a new text; a new interval starts before the point is due.
        host.systemClock.Advance(TimeSpan.FromSeconds(1));
        if (ZeploPelloranData.VitNextRecoverTime - host.systemClock.Now < TimeSpan.FromSeconds(5))
        {
            SetNextPoint();
        }

        host.RunFrames(FRAMES_PER_SECOND);
    }

    private void SetNextPoint() =>
        host.store.SetString(
            ZeploPelloranData.VIT_RECOVERTIME,
            (host.systemClock.Now + ZeploPelloranData.VitTimespan).ToString(ZeploPelloranData.RECOVER_TIME_FORMAT, CultureInfo.InvariantCulture));
}
