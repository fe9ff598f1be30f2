/*
 * Judges the measured boards in Check, which prints a table row per bundle and group, then figures
 * for the whole curve, and last tests the rules. A broken rule does not throw: it is appended to
 * the caller's problem list, so one run reports them all. LargestMedianDrop and Trends go by list
 * position and need their levels in ascending order, which Check arranges before calling them.
 * Quantiles come from BundleReach and trends from RankCorrelation.
 */
using System.Globalization;

namespace Gridlight.Tools;

/// <summary>
/// The difficulty curve of the measured levels: a table per range and the checks that keep it a climb (no
/// drop of the running median, a rising trend in every window, no level that starts solved, endless levels
/// and daily boards inside their band).
/// </summary>
public static class CurveReport
{
    public const int MEDIAN_WINDOW = 25;
    /// <summary>
    /// A fraction of the highest running median so far: after a peak of 100, a median of 90 is the
    /// limit.
    /// </summary>
    public const double MEDIAN_DROP = 0.10;
    public const int TREND_WINDOW = 50;
    public const double TREND_MINIMUM = 0.3;

    public static string Header() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0,-30} {1,6} {2,13} {3,13} {4,12} {5,12} {6,5} {7,14} {8,14}",
            "range", "boards", "score median", "score p90", "clicks med", "tiles med", "hex%", "rho lvl/score", "rho lvl/clicks");

    public static string Row(string name, IReadOnlyList<MeasuredLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        // Leaving here also keeps the share of hexagonal boards below from dividing by zero.
        if (levels.Count == 0)
        {
            return name + ": no boards";
        }

        var scores = levels.Select(l => l.difficulty.score).Order().ToArray();
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0,-30} {1,6} {2,13:0.0} {3,13:0.0} {4,12:0} {5,12:0} {6,5:0} {7,14:0.00} {8,14:0.00}",
            name,
            levels.Count,
            BundleReach.Quantile(scores, 0.5),
            BundleReach.Quantile(scores, 0.9),
            Median(levels.Select(l => (double)l.difficulty.clicks)),
            Median(levels.Select(l => (double)l.difficulty.tiles)),
            100.0 * levels.Count(l => l.difficulty.hex) / levels.Count,
            RankCorrelation.Of([.. levels.Select(l => (double)l.level)], [.. levels.Select(l => l.difficulty.score)]),
            RankCorrelation.Of([.. levels.Select(l => (double)l.level)], [.. levels.Select(l => (double)l.difficulty.clicks)]));
    }

    /// <summary>
    /// Sorts a copy, so callers can pass values in any order.
    /// </summary>
    public static double Median(IEnumerable<double> values) => BundleReach.Quantile([.. values.Order()], 0.5);

    /// <summary>The running median over <see cref="MEDIAN_WINDOW"/> levels (ending at each level) and its largest drop below its highest value so far.</summary>
    public static (double drop, int level) LargestMedianDrop(IReadOnlyList<MeasuredLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var highest = 0.0;
        (double drop, int level) worst = (0, -1);
        // The first full window ends at index 24; with fewer than 25 levels the loop does not run
        // and the result stays (0, -1).
        for (var end = MEDIAN_WINDOW - 1; end < levels.Count; end++)
        {
            var median = Median(Enumerable.Range(end - MEDIAN_WINDOW + 1, MEDIAN_WINDOW).Select(i => levels[i].difficulty.score));
            // The new median joins the peak before the drop is taken, so a new peak counts as a
            // drop of 0; after a peak of 100, a median of 92 gives 0.08.
            highest = Math.Max(highest, median);
            var drop = 1 - (median / highest);
            // The strict comparison keeps the earliest level among equal drops.
            if (drop > worst.drop)
            {
                worst = (drop, levels[end].level);
            }
        }

        return worst;
    }

    /// <summary>The rank correlation between level and score in every window of <see cref="TREND_WINDOW"/> levels, by first level.</summary>
    public static List<(int first, double correlation)> Trends(IReadOnlyList<MeasuredLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var trends = new List<(int, double)>();
        // Windows overlap and move on by one level: 60 levels give 11 windows, fewer than 50 give
        // none.
        for (var start = 0; start + TREND_WINDOW <= levels.Count; start++)
        {
            var window = Enumerable.Range(start, TREND_WINDOW).Select(i => levels[i]).ToArray();
            trends.Add((window[0].level, RankCorrelation.Of([.. window.Select(l => (double)l.level)], [.. window.Select(l => l.difficulty.score)])));
        }

        return trends;
    }

    /// <summary>Prints the curve and adds a problem for every broken rule.</summary>
    public static void Check(
        CurveTarget target,
        IReadOnlyList<MeasuredLevel> baked,
        IReadOnlyList<MeasuredLevel> endless,
        IReadOnlyList<MeasuredLevel> daily,
        List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(baked);
        ArgumentNullException.ThrowIfNull(endless);
        ArgumentNullException.ThrowIfNull(daily);
        ArgumentNullException.ThrowIfNull(problems);
        Console.WriteLine();
        Console.WriteLine(Header());
        // Groups keep the order of the list, so the first and last level in a row's label are the
        // bundle's bounds only when the baked levels come in level order.
        foreach (var range in baked.GroupBy(l => l.bundle))
        {
            Console.WriteLine(Row($"levels {range.First().level}-{range.Last().level} (bundle {range.Key})", [.. range]));
        }

        Console.WriteLine(Row($"endless {endless.FirstOrDefault()?.level}…", endless));
        Console.WriteLine(Row("daily boards", daily));

        // Boards outside the target's range are left out, and the sort matters because the windows
        // and the neighbour pairs below go by position.
        var curve = baked.Where(l => l.level >= target.from && l.level <= target.to).OrderBy(l => l.level).ToList();
        var (drop, dropLevel) = LargestMedianDrop(curve);
        var trends = Trends(curve);
        // A curve too short for a window has no minimum to take, so it reports 1.0 from level -1
        // and breaks no trend rule.
        var weakest = trends.Count == 0 ? (first: -1, correlation: 1.0) : trends.MinBy(t => t.correlation);
        // Counts the boards that score below the one before them; Math.Max is there because
        // Enumerable.Range throws on the count of -1 that an empty curve would give.
        var easier = Enumerable.Range(1, Math.Max(0, curve.Count - 1)).Count(i => curve[i].difficulty.score < curve[i - 1].difficulty.score);
        var fewerClicks = Enumerable.Range(1, Math.Max(0, curve.Count - 1)).Count(i => curve[i].difficulty.clicks < curve[i - 1].difficulty.clicks);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"curve {target.from}-{target.to}: rank correlation level/score {RankCorrelation.Of([.. curve.Select(l => (double)l.level)], [.. curve.Select(l => l.difficulty.score)]):0.000}; "
            + $"weakest {TREND_WINDOW}-level window from {weakest.first}: {weakest.correlation:0.000}; "
            + $"largest drop of the {MEDIAN_WINDOW}-level running median {100 * drop:0.0} % (at {dropLevel}); next level easier in {easier} of {curve.Count - 1} pairs, needs fewer clicks in {fewerClicks}"));
        foreach (var hex in new[] { true, false })
        {
            var kind = baked.Where(l => l.difficulty.hex == hex).ToList();
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{(hex ? "hexagonal" : "square"),-9} baked boards: {kind.Count}, clicks per tile {(kind.Count == 0 ? 0 : kind.Sum(l => l.difficulty.clicks) / (double)Math.Max(1, kind.Sum(l => l.difficulty.tiles))):0.00}, "
                + $"median score in levels 1200-1999 {Median(kind.Where(l => l.level >= 1200).Select(l => l.difficulty.score)):0.0}, median clicks there {Median(kind.Where(l => l.level >= 1200).Select(l => (double)l.difficulty.clicks)):0}"));
        }


        // A drop of exactly the limit still passes.
        if (drop > MEDIAN_DROP)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"curve: the running median over {MEDIAN_WINDOW} levels drops by {100 * drop:0.0} % at level {dropLevel} (at most {100 * MEDIAN_DROP:0} %)"));
        }

        // Neighbouring windows share most of their levels, so a run of weak windows is one problem.
        var weak = trends.Where(t => t.correlation < TREND_MINIMUM).ToList();
        // The loop header has no step because i jumps past a whole run at the end of the body.
        // Weak windows starting at levels 10, 11, 12 and 40 give two problems: 10 to 12, and 40 to
        // 40.
        for (var i = 0; i < weak.Count;)
        {
            var j = i;
            // A run goes on only while the next weak window starts exactly one level later.
            while (j + 1 < weak.Count && weak[j + 1].first == weak[j].first + 1)
            {
                j++;
            }

            // Names the first levels of the run's first and last windows, with the lowest
            // correlation found among them.
            problems.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"curve: the {TREND_WINDOW}-level windows from level {weak[i].first} to {weak[j].first}: rank correlation of level and score as low as "
                + $"{weak.Skip(i).Take(j - i + 1).Min(w => w.correlation):0.000}, below {TREND_MINIMUM}"));
            i = j + 1;
        }

        // Covers the whole baked list, including levels outside the target's range.
        foreach (var level in baked.Where(l => l.startsSolved))
        {
            problems.Add($"curve: level {level.level} (seed {level.seed}) starts solved");
        }

        // Taken from the plain rise, so the band stays the same even if the last level is a
        // breather or an introduction.
        var final = target.Rise(target.to);
        foreach (var (name, group) in new[] { ("endless levels", endless), ("daily boards", daily) })
        {
            var median = Median(group.Select(l => l.difficulty.score));
            // With a final score of 200 and a band of 0.1, medians from 180 to 220 pass, both ends
            // included.
            var (low, high) = (final * (1 - target.endlessBand), final * (1 + target.endlessBand));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: median score {median:0.0}, band {low:0.0} … {high:0.0} (target of level {target.to} ± {100 * target.endlessBand:0} %)"));
            // A group without boards is reported too, so an empty sample cannot pass unnoticed.
            if (group.Count == 0 || median < low || median > high)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"curve: {name}: median score {median:0.0} outside the band {low:0.0} … {high:0.0}"));
            }

            foreach (var level in group.Where(l => l.startsSolved))
            {
                problems.Add($"curve: {name}: board {level.level} (seed {level.seed}) starts solved");
            }
        }
    }
}
