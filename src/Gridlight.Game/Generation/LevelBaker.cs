using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Logging;

namespace Gridlight.Generation;

/// <summary>
/// Design-time baking: runs the wrapper's seed search for every level of a range with the wrapper's
/// first bundle and stores each accepted seed, so the game can skip the search for those levels.
/// </summary>
public sealed class LevelBaker
{
    public const string BAKED_LEVELS_DIR = ContentPaths.BAKED_LEVELS_DIR;
    public const string WRONG_SIZE = "WRONG SIZE OF BYTE ARRAY!";

    private readonly Stopwatch clock = new();

    public LevelBaker(MapGeneratorWrapper generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        this.generator = generator;
    }

    /// <summary>Raised with the finished table when every level of the range has its seed.</summary>
    public event Action<BakedLevelsContainer>? Baked;

    public MapGeneratorWrapper generator { get; }

    public BakedLevelsContainer? bakedLevelsContainer { get; private set; }

    public int iterator { get; private set; }

    public string assetName { get; private set; } = "";

    /// <summary>Seconds: the clock reading while baking, the elapsed time once finished.</summary>
    public float bakeTime { get; private set; }

    public (int first, int last) levelRange { get; private set; }

    public bool finished { get; private set; }

    public void Bake(string name, (int first, int last) levelRange)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (levelRange.last < levelRange.first)
        {
            throw new ArgumentException($"Level range {levelRange.first} … {levelRange.last} is empty.", nameof(levelRange));
        }

        this.levelRange = levelRange;
        finished = false;
        clock.Restart();
        bakeTime = 0f;
        iterator = levelRange.first;
        generator.MapGenerated += GenerateSeed;
        bakedLevelsContainer = new BakedLevelsContainer
        {
            generatorParametersID = generator.mapGeneratorParameterBundles[0].id,
            rangeFrom = levelRange.first,
            rangeTo = levelRange.last,
            bundleFingerprint = BundleFingerprint.Of(generator.mapGeneratorParameterBundles[0]),
            data = new byte[((levelRange.last - levelRange.first) * 4) + 4],
        };
        assetName = name;
        GenerateSeed(null, -1);
    }

    private void GenerateSeed(MapModel? map, int seed)
    {
        if (seed != -1)
        {
            SaveSeed(seed);
        }

        // Finishing only after a stored seed, so that a one-level range gets its seed too.
        if (seed != -1 && iterator >= levelRange.last)
        {
            OnGenerationFinished();
            return;
        }

        if (seed != -1)
        {
            iterator++;
        }

        generator.GenerateMap(iterator, -1, 0);
    }

    private void SaveSeed(int seed)
    {
        var bytes = new byte[4];
        if (!BinaryPrimitives.TryWriteInt32LittleEndian(bytes, seed) || bytes.Length != 4)
        {
            throw new InvalidOperationException(WRONG_SIZE);
        }

        bytes.CopyTo(bakedLevelsContainer!.data, (iterator - levelRange.first) * 4);
    }

    private void OnGenerationFinished()
    {
        generator.MapGenerated -= GenerateSeed;
        bakeTime = (float)clock.Elapsed.TotalSeconds;
        var count = levelRange.last - levelRange.first + 1;
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Bake completed! Took: {bakeTime} seconds. {bakeTime / count} seconds per level."));
        finished = true;
        Baked?.Invoke(bakedLevelsContainer!);
    }
}
