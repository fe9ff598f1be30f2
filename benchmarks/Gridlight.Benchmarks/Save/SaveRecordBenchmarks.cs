/*
 * Measures SaveRecordCodec in both directions on one filled record. Setup builds the record and
 * encodes it once, so the decode benchmark reads text made by the same codec that the encode
 * benchmark runs.
 */
using BenchmarkDotNet.Attributes;
using BI.Save;
using Gridlight.Save;

namespace Gridlight.Benchmarks.Save;

/// <summary>One cloud write (JSON and scrambling) and one start-up read of a well-used record.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SaveRecordBenchmarks
{
    private CloudSaveData record = null!;
    private string stored = "";

    [GlobalSetup]
    public void Setup()
    {
        // The lists give the record bulk: 60 played levels, 24 colour flags with every second one
        // set, and 12 icon flags with every third one set.
        record = new CloudSaveData
        {
            maxLevelID = 1234,
            trophiesEarnedMask = 0x7FFF,
            uaSource = "organic",
            specialLevelsSaveData = new SpecialLevelsSaveData { specialLevelsPlayed = [.. Enumerable.Range(0, 60)] },
            deviceInfoSaveData = new DeviceInfoSaveData { devicesUsed = ["desktop-1", "desktop-2"] },
            unlockedColors = new UnlockedList { unlocked = [.. Enumerable.Range(0, 24).Select(i => i % 2 == 0)] },
            unlockedIcons = new UnlockedList { unlocked = [.. Enumerable.Range(0, 12).Select(i => i % 3 == 0)] },
        };
        stored = SaveRecordCodec.Encode(record);
    }

    [Benchmark]
    public string EncodeCloudRecord() => SaveRecordCodec.Encode(record);

    /// <summary>
    /// Only the success flag is returned; the decoded record is discarded.
    /// </summary>
    [Benchmark]
    public bool DecodeCloudRecord() => SaveRecordCodec.TryDecode(stored, out CloudSaveData _);
}
