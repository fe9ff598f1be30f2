/*
 * Measures integer reads and small committed saves on a persistent store kept in a temporary
 * folder. Setup creates and seeds the store, and cleanup disposes of it before deleting the
 * folder.
 */
using BenchmarkDotNet.Attributes;
using Gridlight.Platform.Storage;

namespace Gridlight.Benchmarks.Platform;

/// <summary>Reads go to memory; a save commits a small batch like a frame's worth of counter changes.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class KeyValueStoreBenchmarks
{
    private string directory = "";
    private PersistentKeyValueStore store = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each run a folder of its own, so no earlier data is opened.
        directory = Path.Combine(Path.GetTempPath(), "gridlight-bench-" + Guid.NewGuid().ToString("N"));
        store = PersistentKeyValueStore.Open(directory);
        store.SetInt("TipsValue", 3);
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public int ReadInteger() => store.GetInt("TipsValue");

    [Benchmark]
    public void SaveThreeChanges()
    {
        // A new number each round makes both integers differ from the saved ones, while the string
        // stays the same.
        round++;
        store.SetInt("TipsValue", round);
        store.SetInt("VitValue", round);
        store.SetString("VitRecover", "12/22/2026 23:45:00");
        store.Save();
    }
}
