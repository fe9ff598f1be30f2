/*
 * Prints one row per baked table showing how its bundle's difficulty scores spread, with square
 * and hex boards apart. For each table it picks sample levels, generates a board from every seed
 * in each level's block in parallel, then pools the scores and reduces them to three quantiles.
 */
using System.Globalization;
using Gridlight.Content;
using Gridlight.Generation;

namespace Gridlight.Tools;

/// <summary>
/// What each baked range's bundle can give: the score percentiles of every candidate seed of a sample of its
/// levels, per board kind; the numbers a designer places the curve's points by.
/// </summary>
public static class BundleReach
{
    private const int LEVELS_PER_RANGE = 40;

    public static void Print(GenerationContent content, int threads)
    {
        ArgumentNullException.ThrowIfNull(content);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-24} {1,-28} {2,-28}", "range (bundle)", "square p10/p50/p90 (n)", "hex p10/p50/p90 (n)"));
        foreach (var table in content.bakedLevelContainers)
        {
            var bundle = content.bundles.First(b => b.id == table.generatorParametersID);
            // Spreads the picks evenly: for levels 1 to 100, i = 1 gives 1 + 100 / 40 = 3 and i =
            // 39 gives 98. A range shorter than 40 repeats levels, which Distinct removes. The
            // long cast keeps the product from overflowing.
            var levels = Enumerable.Range(0, LEVELS_PER_RANGE)
                .Select(i => table.rangeFrom + (int)((long)i * (table.rangeTo - table.rangeFrom + 1) / LEVELS_PER_RANGE))
                .Distinct().ToArray();
            var found = new List<BoardDifficulty>[levels.Length];
            ParallelWork.Run(
                levels.Length,
                threads,
                () =>
                {
                    var generator = new MapGenerator();
                    generator.Initialize(bundle);
                    return generator;
                },
                (generator, item) =>
                {
                    // Each work item fills only its own slot, so the lists need no lock.
                    found[item] = [];
                    for (var i = 0; i < bundle.seedsPerLevel; i++)
                    {
                        // A level owns a block of consecutive seeds: with 100 per level, level 3
                        // tries 300 to 399. Seeds that give no board are left out of the count.
                        if (generator.Generate((levels[item] * bundle.seedsPerLevel) + i) is { } map)
                        {
                            found[item].Add(BoardDifficulty.Of(map));
                        }
                    }
                });
            var all = found.SelectMany(f => f).ToList();
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0,-24} {1,-28} {2,-28}",
                $"{table.rangeFrom}-{table.rangeTo} ({bundle.id})",
                Percentiles(all.Where(d => !d.hex)),
                Percentiles(all.Where(d => d.hex))));
        }
    }

    private static string Percentiles(IEnumerable<BoardDifficulty> boards)
    {
        var scores = boards.Select(b => b.score).Order().ToArray();
        return scores.Length == 0
            ? "-"
            : string.Create(CultureInfo.InvariantCulture, $"{Quantile(scores, 0.1):0}/{Quantile(scores, 0.5):0}/{Quantile(scores, 0.9):0} ({scores.Length})");
    }

    /// <summary>
    /// Interpolates between neighbours of an ascending array, for q from 0 to 1. With 10, 20, 30,
    /// 40 and q = 0.5 the position is 1.5, giving 25.
    /// </summary>
    public static double Quantile(double[] sorted, double q)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Length == 0)
        {
            return 0;
        }

        var position = q * (sorted.Length - 1);
        var low = (int)Math.Floor(position);
        // At q = 1 low is already the last index, so the upper neighbour is capped there.
        var high = Math.Min(sorted.Length - 1, low + 1);
        return sorted[low] + ((sorted[high] - sorted[low]) * (position - low));
    }
}
