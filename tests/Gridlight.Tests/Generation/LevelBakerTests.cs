/*
 * Checks that baking a range of levels stores the seeds that a plain search would find. Searched
 * repeats that search with its own generator, while the baker works step by step as the harness
 * runs until finished is set. The finished table is then compared level by level with the searched
 * seeds.
 */
using Gridlight.Content;
using Gridlight.Generation;
using Gridlight.Platform.Logging;
using Gridlight.Tools;

namespace Gridlight.Tests.Generation;

public class LevelBakerTests
{
    /// <summary>The seed the search accepts for a level: the first of its block that the generator accepts.</summary>
    private static int Searched(MapGeneratorParametersBundle bundle, int level)
    {
        var generator = GenerationFixtures.Generator(bundle);
        // Level n starts at n * seedsPerLevel, so with 10 seeds per level, level 55 starts at seed
        // 550. The loop then counts up and does not stop at the end of the block.
        var seed = level * bundle.seedsPerLevel;
        while (generator.Generate(seed) is null)
        {
            seed++;
        }

        return seed;
    }

    /// <summary>
    /// Both ends belong to the range, so 9 to 9 is a single level and not an empty range.
    /// </summary>
    [Theory]
    [InlineData(55, 60)]
    [InlineData(9, 9)]
    public void Every_level_of_the_range_gets_the_seed_its_search_accepts(int first, int last)
    {
        var bundle = GenerationFixtures.Bundle(0.5f, id: 6);
        var harness = new GenerationHarness([bundle]);
        var baker = new LevelBaker(harness.wrapper);
        using var log = Log.Capture();

        baker.Bake("test", (first, last));
        harness.RunUntil(() => baker.finished);

        var table = baker.bakedLevelsContainer!;
        Assert.Equal((6, first, last, BundleFingerprint.Of(bundle)), (table.generatorParametersID, table.rangeFrom, table.rangeTo, table.bundleFingerprint));
        // A seed takes four bytes: levels 55 to 60 are six levels and need 24.
        Assert.Equal((last - first + 1) * 4, table.data.Length);
        for (var level = first; level <= last; level++)
        {
            Assert.Equal(Searched(bundle, level), table.GetLevelData(level));
        }

        Assert.Contains(log.Messages, m => m.StartsWith("Bake completed! Took: ", StringComparison.Ordinal) && m.EndsWith(" seconds per level.", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_range_is_refused()
    {
        var baker = new LevelBaker(new GenerationHarness([GenerationFixtures.Bundle(0f)]).wrapper);

        // The last level lies before the first, so there is nothing to bake, and Bake refuses at
        // once without a frame being run.
        Assert.Throws<ArgumentException>(() => baker.Bake("test", (5, 4)));
    }
}
