using System.Buffers.Binary;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Session;
using Gridlight.Tests.Generation;

namespace Gridlight.Tests.App;

/// <summary>
/// Level sources of known shape: level 0 hand-made, level 1 baked with the hexagonal bundle, every
/// later level searched with the square bundle, one daily seed for every day, and as many hand-made
/// rewarded levels as asked for (none by default), numbered from <see cref="FIRST_REWARDED_LEVEL"/>.
/// </summary>
internal sealed class TestLevels
{
    public const int HAND_MADE_LEVEL = 0;
    public const int BAKED_LEVEL = 1;
    public const int PLAIN_LEVEL = 2;
    public const int SEEDS_PER_LEVEL = 10;
    public const int FIRST_REWARDED_LEVEL = 200000;

    /// <param name="rewardedParameters">The rewarded-level offer's limits; the shipped ones when not given.</param>
    public TestLevels(
        MapGeneratorParametersBundle? plainBundle = null,
        MapGeneratorParametersBundle? bakedBundle = null,
        int? bakedSeed = null,
        int rewardedLevels = 0,
        RewardedLevelsParameters? rewardedParameters = null)
    {
        this.rewardedParameters = rewardedParameters;
        square = plainBundle ?? GenerationFixtures.Bundle(0f, id: 0, seedsPerLevel: SEEDS_PER_LEVEL);
        hex = bakedBundle ?? GenerationFixtures.Bundle(1f, id: 1, seedsPerLevel: SEEDS_PER_LEVEL);
        handMade = MapSerializer.Serialize(FirstBoard(GenerationFixtures.Bundle(0f, id: 0), 500).map);
        handMade.id = HAND_MADE_LEVEL;
        this.bakedSeed = bakedSeed ?? FirstBoard(hex, 777).seed;
        dailySeed = FirstBoard(GenerationFixtures.Bundle(0f, id: 0), 20201101).seed;

        var main = new LevelObjectContainer { levelObjects = [handMade] };
        main.CreateDictionary();
        var baked = new BakedLevelsContainer
        {
            generatorParametersID = hex.id,
            rangeFrom = BAKED_LEVEL,
            rangeTo = BAKED_LEVEL,
            data = LittleEndian(this.bakedSeed),
        };
        var daily = new LevelSeedContainer { seeds = [dailySeed] };
        generation = new GenerationContent([square, hex], [square, hex], [baked], daily);
        var rewarded = new LevelObjectContainer { levelObjects = [.. Enumerable.Range(0, rewardedLevels).Select(Rewarded)] };
        rewarded.CreateDictionary();
        levelContainer = new LevelContainer(main, main, [baked], Empty(), rewarded, daily, isWatch: false);
    }

    public MapGeneratorParametersBundle square { get; }

    public MapGeneratorParametersBundle hex { get; }

    public LevelObject handMade { get; }

    public int bakedSeed { get; }

    public int dailySeed { get; }

    public GenerationContent generation { get; }

    public LevelContainer levelContainer { get; }

    public RewardedLevelsParameters? rewardedParameters { get; }

    public GameEnvironment Environment(IKeyValueStore store, ISystemClock clock) =>
        new(store, generation, levelContainer, clock, rewardedLevels: rewardedParameters);

    /// <summary>The same levels for a run that keeps its files in <paramref name="dataDirectory"/>.</summary>
    public Func<IKeyValueStore, ISystemClock, GameEnvironment> EnvironmentIn(string dataDirectory, BackendContent? backend = null) =>
        (store, clock) => new(store, generation, levelContainer, clock, dataDirectory: dataDirectory, backend: backend);

    /// <summary>The first seed from <paramref name="from"/> on that gives a board with this bundle.</summary>
    public static (MapModel map, int seed) FirstBoard(MapGeneratorParametersBundle bundle, int from)
    {
        var generator = GenerationFixtures.Generator(bundle);
        for (var seed = from; ; seed++)
        {
            if (generator.Generate(seed) is { } map)
            {
                return (map, seed);
            }
        }
    }

    /// <summary>The board the seed search of a level finds with this bundle.</summary>
    public static (MapModel map, int seed) SearchedBoard(MapGeneratorParametersBundle bundle, int level)
    {
        var found = FirstBoard(bundle, level * bundle.seedsPerLevel);
        Assert.InRange(found.seed, level * bundle.seedsPerLevel, ((level + 1) * bundle.seedsPerLevel) - 1);
        return found;
    }

    /// <summary>The <paramref name="index"/>-th rewarded level: a small square board of its own.</summary>
    private static LevelObject Rewarded(int index)
    {
        var record = MapSerializer.Serialize(FirstBoard(GenerationFixtures.Bundle(0f, id: 0), 900 + (100 * index)).map);
        record.id = FIRST_REWARDED_LEVEL + index;
        record.forcePosition = true;
        return record;
    }

    private static byte[] LittleEndian(int seed)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, seed);
        return bytes;
    }

    private static LevelObjectContainer Empty()
    {
        var container = new LevelObjectContainer { levelObjects = [] };
        container.CreateDictionary();
        return container;
    }
}
