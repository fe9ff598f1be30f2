using System.Collections;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Timing;

namespace Gridlight.Generation;

/// <summary>
/// Owns the generator and the parameter bundles, and turns a level number or a given seed into a board,
/// trying candidate seeds one frame apart. <see cref="MapGenerated"/> is raised once per request; with a
/// given seed, or when the first candidate is accepted, before <see cref="GenerateMap"/> returns.
/// </summary>
/// <remarks>
/// A request never ends without a board while one can be found: when the level's seed block is exhausted
/// the search goes on with the seeds after it, and a rejected given seed is followed by the seeds after it,
/// each after an error in the log. Only when <see cref="RESCUE_SEED_COUNT"/> further seeds fail too is
/// null raised, with the given seed or the last seed of the block.
/// </remarks>
public sealed class MapGeneratorWrapper
{
    public const string SEEDS_EXCEEDED = "Seed per level count exceeded!";

    /// <summary>How many seeds past an exhausted block or a rejected given seed are tried before giving up.</summary>
    public const int RESCUE_SEED_COUNT = 1000;

    private readonly RoutineScheduler scheduler;

    public MapGeneratorWrapper(
        List<MapGeneratorParametersBundle> mapGeneratorParameterBundles,
        List<MapGeneratorParametersBundle> watchMapGeneratorParameterBundles,
        bool isWatch,
        RoutineScheduler scheduler)
    {
        ArgumentNullException.ThrowIfNull(mapGeneratorParameterBundles);
        ArgumentNullException.ThrowIfNull(watchMapGeneratorParameterBundles);
        ArgumentNullException.ThrowIfNull(scheduler);
        this.scheduler = scheduler;
        this.mapGeneratorParameterBundles = isWatch ? watchMapGeneratorParameterBundles : mapGeneratorParameterBundles;
        this.watchMapGeneratorParameterBundles = watchMapGeneratorParameterBundles;
        if (this.mapGeneratorParameterBundles.Count == 0)
        {
            throw new ArgumentException("The generator needs at least one parameter bundle.", nameof(mapGeneratorParameterBundles));
        }

        generator = new MapGenerator();
        dailyChallengeLevelSeed = new GenerateDailyChallengeLevelSeed(generator);
    }

    /// <summary>The board (null when none was found) and the seed it was made from.</summary>
    public event Action<MapModel?, int>? MapGenerated;

    public MapGenerator generator { get; }

    public GenerateDailyChallengeLevelSeed dailyChallengeLevelSeed { get; }

    public List<MapGeneratorParametersBundle> mapGeneratorParameterBundles { get; }

    public List<MapGeneratorParametersBundle> watchMapGeneratorParameterBundles { get; }

    /// <summary>Seeds tried after an exhausted block or a rejected given seed; lowered by tests.</summary>
    internal int rescueSeedCount { get; set; } = RESCUE_SEED_COUNT;

    /// <summary>
    /// With <paramref name="seed"/> −1, searches the seed block of <paramref name="levelNumber"/> (the block
    /// size read from the bundle at list position <paramref name="parametersID"/>); otherwise generates that seed.
    /// Returns the generation routine, which ends without <see cref="MapGenerated"/> only when the generator failed.
    /// </summary>
    public Routine GenerateMap(int levelNumber, int seed, int parametersID)
    {
        if (seed == -1 && (parametersID < 0 || parametersID >= mapGeneratorParameterBundles.Count))
        {
            throw new ArgumentOutOfRangeException(
                nameof(parametersID), parametersID, $"A seed search needs a bundle at position {parametersID}; the list has {mapGeneratorParameterBundles.Count}.");
        }

        generator.parametersBundle = FindParametersBundle(parametersID);
        generator.InitializeValidators();
        return scheduler.StartRoutine(seed == -1 ? SearchLevel(levelNumber, parametersID) : GenerateGiven(seed));
    }

    /// <summary>The first bundle whose id is <paramref name="id"/>, else the first bundle.</summary>
    public MapGeneratorParametersBundle FindParametersBundle(int id)
    {
        foreach (var bundle in mapGeneratorParameterBundles)
        {
            if (bundle.id == id)
            {
                return bundle;
            }
        }

        return mapGeneratorParameterBundles[0];
    }

    private IEnumerator SearchLevel(int levelNumber, int parametersID)
    {
        for (var i = 0; ; i++)
        {
            var perLevel = mapGeneratorParameterBundles[parametersID].seedsPerLevel;
            if (i == perLevel)
            {
                Log.Error($"{SEEDS_EXCEEDED} Level number: {levelNumber}; trying the seeds after its block.");
            }

            if (i >= perLevel + rescueSeedCount)
            {
                Log.Error($"No board for level number {levelNumber} in its block nor in the {rescueSeedCount} seeds after it.");
                MapGenerated?.Invoke(null, (levelNumber * perLevel) + perLevel - 1);
                yield break;
            }

            var seed = unchecked(i + (levelNumber * perLevel));
            var map = generator.Generate(seed);
            if (map is not null)
            {
                Log.Info("Level number: " + levelNumber + " Iteration count: " + (i + 1) + " Seed: " + seed);
                MapGenerated?.Invoke(map, seed);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator GenerateGiven(int seed)
    {
        var map = generator.Generate(seed);
        if (map is not null)
        {
            MapGenerated?.Invoke(map, seed);
            yield break;
        }

        Log.Error($"Seed {seed} gives no board with these parameters; trying the seeds after it.");
        for (var k = 1; k <= rescueSeedCount; k++)
        {
            yield return null;
            var candidate = unchecked(seed + k);
            map = generator.Generate(candidate);
            if (map is not null)
            {
                MapGenerated?.Invoke(map, candidate);
                yield break;
            }
        }

        Log.Error($"No board for seed {seed} nor for the {rescueSeedCount} seeds after it.");
        MapGenerated?.Invoke(null, seed);
    }
}
