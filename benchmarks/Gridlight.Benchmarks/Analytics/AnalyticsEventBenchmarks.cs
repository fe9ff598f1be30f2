using BenchmarkDotNet.Attributes;
using BI.Analytics;
using Gridlight.Analytics;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Save;

namespace Gridlight.Benchmarks.Analytics;

/// <summary>
/// What one event costs the main thread with the local file on: the consent check, the JSON line and
/// the hand-over to the writer (the disk is the writer's). Events beyond the queue's room are dropped,
/// so a steady rate of them measures the same path.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AnalyticsEventBenchmarks
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-analytics-bench-").FullName;
    private AnalyticsFileWriter writer = null!;
    private LocalAnalyticsService service = null!;
    private int level;

    [GlobalSetup]
    public void Setup()
    {
        var store = new InMemoryKeyValueStore();
        AdsConsent.Store(store, accepted: true);
        writer = new AnalyticsFileWriter(folder);
        service = new LocalAnalyticsService(writer, store, new ManualSystemClock());
    }

    [Benchmark]
    public void GameplayStarted() =>
        service.ReportEvent(AnalyticsConstants.Event.GAMEPLAY_STARTED, AnalyticsConstants.Parameter.CURRENT_LEVEL_ID, level++);

    [GlobalCleanup]
    public void Cleanup()
    {
        writer.Close(TimeSpan.FromSeconds(5));
        Directory.Delete(folder, recursive: true);
    }
}
