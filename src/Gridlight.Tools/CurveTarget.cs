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

    private CurveTarget((int, double)[] points, (int, string)[] kinds, HashSet<int> introductions)
    {
        this.points = points;
        this.kinds = kinds;
        this.introductions = introductions;
    }

    public int from => points[0].level;

    public int to => points[^1].level;

    public int breatherEvery { get; private init; }

    public double breatherFactor { get; private init; }

    public double introductionFactor { get; private init; }

    /// <summary>The allowed spread of the endless levels' and daily boards' median score around the last level's target.</summary>
    public double endlessBand { get; private init; }

    public bool IsBreather(int level) => level % breatherEvery == 0 && !introductions.Contains(level);

    public bool IsIntroduction(int level) => introductions.Contains(level);

    /// <summary>The score the level should have.</summary>
    public double Score(int level)
    {
        var rise = Rise(level);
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
            if (level <= points[i].level)
            {
                var (l0, s0) = points[i - 1];
                var (l1, s1) = points[i];
                return s0 + ((s1 - s0) * (level - l0) / (l1 - l0));
            }
        }

        return points[^1].score;
    }

    /// <summary>True for a planned hexagonal board, false for a square one, null where either will do.</summary>
    public bool? Hexagonal(int level)
    {
        var (start, pattern) = kinds.LastOrDefault(k => k.from <= level);
        if (pattern is null)
        {
            return null;
        }

        return pattern[(level - start) % pattern.Length] switch
        {
            'H' => true,
            'S' => false,
            _ => null,
        };
    }

    public static CurveTarget Load(string root)
    {
        using var document = JsonFields.Parse(ContentFiles.Read(root, FILE), FILE);
        var top = new JsonFields(
            document.RootElement, FILE, "file", "points", "breatherEvery", "breatherFactor", "introductions", "introductionFactor", "kinds", "endlessBand");
        var points = new List<(int, double)>();
        foreach (var item in top.Array("points").EnumerateArray())
        {
            var fields = new JsonFields(item, FILE, $"points[{points.Count}]", "level", "score");
            var level = fields.Int("level");
            var score = fields.Float("score");
            if (points.Count > 0 && level <= points[^1].Item1)
            {
                throw fields.Fail("level", "must be above the level of the point before it");
            }

            if (score <= 0 || (points.Count > 0 && score < points[^1].Item2))
            {
                throw fields.Fail("score", "must be positive and not below the score of the point before it");
            }

            points.Add((level, score));
        }

        if (points.Count < 2)
        {
            throw top.Fail("points", "needs at least two points");
        }

        var kinds = new List<(int, string)>();
        foreach (var item in top.Array("kinds").EnumerateArray())
        {
            var fields = new JsonFields(item, FILE, $"kinds[{kinds.Count}]", "from", "pattern");
            var pattern = fields.String("pattern");
            if (pattern.Length == 0 || pattern.Any(c => c is not ('H' or 'S' or '*')))
            {
                throw fields.Fail("pattern", "must be letters H (hexagonal), S (square) or * (either)");
            }

            kinds.Add((fields.Int("from"), pattern));
        }

        var introductions = new HashSet<int>();
        foreach (var item in top.Array("introductions").EnumerateArray())
        {
            introductions.Add(item.TryGetInt32(out var level) ? level : throw top.Fail("introductions", "must list level numbers"));
        }

        var every = top.Int("breatherEvery");
        return new CurveTarget([.. points], [.. kinds.OrderBy(k => k.Item1)], introductions)
        {
            breatherEvery = every >= 2 ? every : throw top.Fail("breatherEvery", "must be at least 2"),
            breatherFactor = Factor(top, "breatherFactor"),
            introductionFactor = Factor(top, "introductionFactor"),
            endlessBand = Factor(top, "endlessBand"),
        };
    }

    private static double Factor(JsonFields fields, string field)
    {
        var value = fields.Float(field);
        return value is > 0 and <= 1 ? value : throw fields.Fail(field, "must be above 0 and at most 1");
    }
}
