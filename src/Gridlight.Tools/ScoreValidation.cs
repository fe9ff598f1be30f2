/*
 * Regenerates a sample of measured boards, solves each on worker threads, and prints how well the
 * score and its ingredients rank the boards compared with the solver's work. Effort is taken in
 * two ways: nodes searched in all and nodes up to the first win. The figures are only printed; no
 * threshold is applied, so judging them is left to the reader.
 */
using System.Globalization;
using Gridlight.Content;

namespace Gridlight.Tools;

/// <summary>
/// Checks the difficulty score against <see cref="FewestClicksSolver"/>: both must rank a sample of boards alike.
/// </summary>
public static class ScoreValidation
{
    public const long NODE_LIMIT = 400_000;

    public static void Run(GenerationContent content, IReadOnlyList<MeasuredLevel> levels, int sample, int threads)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(levels);
        // Spreads the sample evenly over the list: 1000 levels and a sample of 4 give indexes 0,
        // 250, 500 and 750. A sample larger than the list repeats levels. The product is taken as
        // long because it could overflow an int before the division.
        var picked = Enumerable.Range(0, sample).Select(i => levels[(int)((long)i * levels.Count / sample)]).ToArray();
        var results = new (int clicks, long nodes, long firstWin, bool proven)[picked.Length];
        // Each thread has its own harness and solver, and each item writes only its own slot, so
        // results needs no lock and stays in step with picked whatever order the items finish in.
        // A failure in any item is rethrown here, before anything is printed.
        ParallelWork.Run(
            picked.Length,
            threads,
            () => (harness: new GenerationHarness(content.bundles), solver: new FewestClicksSolver(NODE_LIMIT)),
            (state, item) =>
            {
                var (map, _, _) = state.harness.Generate(picked[item].seed, picked[item].bundle);
                results[item] = state.solver.Solve(map!);
            });

        var effort = results.Select(r => (double)r.nodes).ToArray();
        var first = results.Select(r => (double)r.firstWin).ToArray();
        // Boards that ran into the node limit are left out of this count only; the correlations
        // below still include them.
        var proven = results.Count(r => r.proven);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"solver: {picked.Length} boards, {proven} searched to the end within {NODE_LIMIT} nodes"));
        // Pairs each board with its result by position; an equal number of clicks does not count
        // as shorter.
        var shorter = picked.Zip(results).Count(p => p.Second.clicks < p.First.difficulty.clicks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"solver found a win with fewer clicks than the generated solution on {shorter} boards"));
        var solverClicks = results.Select(r => (double)r.clicks).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rank correlation of score with the solver's fewest clicks {RankCorrelation.Of(picked.Select(l => l.difficulty.score).ToArray(), solverClicks):0.000}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rank correlation of clicks with the solver's fewest clicks {RankCorrelation.Of(picked.Select(l => (double)l.difficulty.clicks).ToArray(), solverClicks):0.000}"));
        Report("score", picked.Select(l => l.difficulty.score).ToArray(), effort, first);
        Report("clicks", picked.Select(l => (double)l.difficulty.clicks).ToArray(), effort, first);
        Report("tiles", picked.Select(l => (double)l.difficulty.tiles).ToArray(), effort, first);
        Report("choices", picked.Select(l => l.difficulty.choices).ToArray(), effort, first);
        Report("turnable", picked.Select(l => (double)l.difficulty.turnable).ToArray(), effort, first);
        Report("teleports", picked.Select(l => (double)l.difficulty.teleports).ToArray(), effort, first);
        Report("sources", picked.Select(l => (double)l.difficulty.sources).ToArray(), effort, first);
        Report("solver clicks", results.Select(r => (double)r.clicks).ToArray(), effort, first);
    }

    /// <summary>
    /// Names are padded to 14 characters so the figures line up; a longer name would shift its row.
    /// </summary>
    private static void Report(string name, double[] values, double[] effort, double[] first) =>
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"rank correlation of {name,-14} with solver nodes {RankCorrelation.Of(values, effort):0.000}, with nodes to first win {RankCorrelation.Of(values, first):0.000}"));
}
