/*
 * Answers what score and board kind a level should have, from a curve file that is checked once on
 * loading. Load is the way in: it rejects broken entries before calling the private constructor,
 * and the lookups rely on that instead of checking again. They count on at least two points with
 * rising levels and positive scores that do not fall, and on kinds sorted by their first level.
 * Score scales the result of Rise, while Hexagonal uses the kinds alone. Nothing changes after
 * construction.
 */
using Gridlight.Content;

namespace Gridlight.Tools;

/// <summary>
/// The planned difficulty of every baked level (content/generation/curve.json): a score rising through the
/// listed points, lighter breathers at a fixed rhythm, easy boards where a new idea comes in, and the board
/// kind each level should have.
/// </summary>
public sealed class CurveTarget
{
    public const string FILE = "generation/curve.json";

    private readonly (int level, double score)[] points;
    private readonly (int from, string pattern)[] kinds;
    private readonly HashSet<int> introductions;

    private static readonly CurveJsonContext Json = new(ContentJson.Options());

    private CurveTarget((int, double)[] points, (int, string)[] kinds, HashSet<int> introductions)
    {
        this.points = points;
        this.kinds = kinds;
        this.introductions = introductions;
    }

    public int from => points[0].level;

    public int to => points[^1].level;

    /// <summary>
    /// At least 2, so the remainder in IsBreather cannot divide by zero.
    /// </summary>
    public int breatherEvery { get; private init; }

    public double breatherFactor { get; private init; }

    public double introductionFactor { get; private init; }

    /// <summary>The allowed spread of the endless levels' and daily boards' median score around the last level's target.</summary>
    public double endlessBand { get; private init; }

    /// <summary>
    /// An introduction that falls on the rhythm is not a breather: with a rhythm of 10, level 20 is
    /// one unless it is listed as an introduction.
    /// </summary>
    public bool IsBreather(int level) => level % breatherEvery == 0 && !introductions.Contains(level);

    public bool IsIntroduction(int level) => introductions.Contains(level);

    /// <summary>The score the level should have.</summary>
    public double Score(int level)
    {
        var rise = Rise(level);
        // At most one factor applies, so a rise of 100 with an introduction factor of 0.6 gives 60
        // whatever the breather factor is.
        return introductions.Contains(level) ? rise * introductionFactor : IsBreather(level) ? rise * breatherFactor : rise;
    }

    /// <summary>The smooth rise alone, without breathers and introductions.</summary>
    public double Rise(int level)
    {
        if (level <= points[0].level)
        {
            return points[0].score;
        }

        for (var i = 1; i < points.Length; i++)
        {
            // The first point at or above the level closes its segment. Between (1, 10) and (11,
            // 30), level 6 gives 10 + 20 * 5 / 10 = 20; the divisor is above zero because Load
            // demands rising levels.
            if (level <= points[i].level)
            {
                var (l0, s0) = points[i - 1];
                var (l1, s1) = points[i];
                return s0 + ((s1 - s0) * (level - l0) / (l1 - l0));
            }
        }

        // Past the last point the rise stays flat.
        return points[^1].score;
    }

    /// <summary>True for a planned hexagonal board, false for a square one, null where either will do.</summary>
    public bool? Hexagonal(int level)
    {
        // The last kind starting at or below the level applies; before the first kind the default
        // tuple comes back, with a null pattern.
        var (start, pattern) = kinds.LastOrDefault(k => k.from <= level);
        if (pattern is null)
        {
            return null;
        }

        // The pattern repeats from the kind's first level: with "HSS" from level 101, level 105 is
        // at index 4 % 3 = 1, an S, so square.
        return pattern[(level - start) % pattern.Length] switch
        {
            'H' => true,
            'S' => false,
            _ => null,
        };
    }

    public static CurveTarget Load(string root)
    {
        var file = JsonFields.Read(ContentFiles.Read(root, FILE), FILE, Json.CurveJson);
        var points = new List<(int, double)>();
        foreach (var item in file.points)
        {
            var entry = $"points[{points.Count}]";
            var point = JsonFields.Item(item, FILE, entry);
            var score = JsonFields.Finite(point.score, FILE, entry, "score");
            if (points.Count > 0 && point.level <= points[^1].Item1)
            {
                throw JsonFields.Fail(FILE, entry, "level", "must be above the level of the point before it");
            }

            // Equal scores are allowed, so the curve may have a flat stretch but no descent.
            if (score <= 0 || (points.Count > 0 && score < points[^1].Item2))
            {
                throw JsonFields.Fail(FILE, entry, "score", "must be positive and not below the score of the point before it");
            }

            points.Add((point.level, score));
        }

        if (points.Count < 2)
        {
            throw JsonFields.Fail(FILE, "file", "points", "needs at least two points");
        }

        var kinds = new List<(int, string)>();
        foreach (var item in file.kinds)
        {
            var entry = $"kinds[{kinds.Count}]";
            var kind = JsonFields.Item(item, FILE, entry);
            if (kind.pattern.Length == 0 || kind.pattern.Any(c => c is not ('H' or 'S' or '*')))
            {
                throw JsonFields.Fail(FILE, entry, "pattern", "must be letters H (hexagonal), S (square) or * (either)");
            }

            kinds.Add((kind.from, kind.pattern));
        }

        // Kinds may be listed in any order, unlike points. The sort is stable, so of two kinds
        // with the same first level the later one in the file wins in Hexagonal.
        return new CurveTarget([.. points], [.. kinds.OrderBy(k => k.Item1)], [.. file.introductions])
        {
            breatherEvery = file.breatherEvery >= 2 ? file.breatherEvery : throw JsonFields.Fail(FILE, "file", "breatherEvery", "must be at least 2"),
            breatherFactor = Factor(file.breatherFactor, "breatherFactor"),
            introductionFactor = Factor(file.introductionFactor, "introductionFactor"),
            endlessBand = Factor(file.endlessBand, "endlessBand"),
        };
    }

    /// <summary>
    /// NaN fails as well, since it matches neither comparison.
    /// </summary>
    private static double Factor(float value, string field) =>
        value is > 0 and <= 1 ? value : throw JsonFields.Fail(FILE, "file", field, "must be above 0 and at most 1");
}
