using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Tools;

/// <summary>
/// Builds boards exactly as the game does (a baked level from its seed and bundle, an endless level by the seed
/// search of bundle 0, a daily board from its listed seed) and measures each one.
/// </summary>
public static class LevelMeasurement
{
    /// <summary>Every baked level in table order; a seed that gives no board at once is a problem, not a level.</summary>
    public static List<MeasuredLevel> Baked(GenerationContent content, int threads, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(problems);
        var items = new List<(BakedLevelsContainer table, int level)>();
        foreach (var table in content.bakedLevelContainers)
        {
            for (var level = table.rangeFrom; level <= table.rangeTo; level++)
            {
                items.Add((table, level));
            }
        }

        var results = new MeasuredLevel?[items.Count];
        ParallelWork.Run(
            items.Count,
            threads,
            () => new GenerationHarness(content.bundles),
            (harness, item) =>
            {
                var (table, level) = items[item];
                var seed = table.GetLevelData(level);
                var (map, _, rejected) = harness.Generate(seed, table.generatorParametersID);
                results[item] = map is null || rejected > 0 ? null : Measure(map, level, seed, table.generatorParametersID);
            });

        var measured = new List<MeasuredLevel>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (results[i] is { } result)
            {
                measured.Add(result);
            }
            else
            {
                problems.Add($"{ContentPaths.BAKED_INDEX}: level {items[i].level}: seed {items[i].table.GetLevelData(items[i].level)} "
                    + $"gives no board with bundle {items[i].table.generatorParametersID}: the level cannot be played as baked");
            }
        }

        return measured;
    }

    /// <summary>Levels <paramref name="first"/> … by the game's own seed search with bundle 0.</summary>
    public static List<MeasuredLevel> Endless(List<MapGeneratorParametersBundle> bundles, int first, int count, int threads)
    {
        var results = new MeasuredLevel?[count];
        ParallelWork.Run(
            count,
            threads,
            () => new GenerationHarness(bundles),
            (harness, item) =>
            {
                var (map, seed, _) = harness.Search(first + item, 0);
                results[item] = map is null ? null : Measure(map, first + item, seed, 0);
            });
        return [.. results.OfType<MeasuredLevel>()];
    }

    /// <summary>Every <paramref name="step"/>-th daily board from the first day on; its level is the day's index.</summary>
    public static List<MeasuredLevel> Daily(GenerationContent content, int step, int threads)
    {
        ArgumentNullException.ThrowIfNull(content);
        var seeds = content.dailyChallengeSeeds.seeds;
        var days = (seeds.Count + step - 1) / step;
        var results = new MeasuredLevel?[days];
        ParallelWork.Run(
            days,
            threads,
            () => new GenerationHarness(content.bundles),
            (harness, item) =>
            {
                var day = item * step;
                var (map, seed, _) = harness.Generate(seeds[day], 0);
                results[item] = map is null ? null : Measure(map, day, seed, 0);
            });
        return [.. results.OfType<MeasuredLevel>()];
    }

    public static MeasuredLevel Measure(MapModel map, int level, int seed, int bundle)
    {
        ArgumentNullException.ThrowIfNull(map);
        var difficulty = BoardDifficulty.Of(map);
        var model = new GameplayModel(map);
        model.Initialize();
        return new MeasuredLevel(level, seed, bundle, difficulty, model.CheckVictoryConditions());
    }
}
