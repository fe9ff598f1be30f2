/*
 * Feeds made-up level measurements to CurveReport and checks which problems it lists, then checks
 * the target curve itself. Levels turns a score function into one measured level per number, and
 * Band makes a flat set of boards at the height where the curve ends. The private Check passes one
 * such set as both the endless and the daily boards, so a fault in it is reported twice. The
 * target comes from a copy of the content, which lets one test damage the curve file.
 */
using Gridlight.Content;
using Gridlight.Generation;
using Gridlight.Tests.Content;
using Gridlight.Tests.Generation;
using Gridlight.Tools;

namespace Gridlight.Tests.Tools;

public class CurveReportTests
{
    [Fact]
    public void A_steady_climb_with_breathers_passes()
    {
        using var content = new ContentCopy();
        var target = CurveTarget.Load(content.Root);
        var levels = Levels(3, 400, l => target.Score(l));

        var problems = Check(target, levels, Band(target));

        Assert.Empty(problems);
    }

    [Fact]
    public void A_drop_of_the_running_median_fails_even_when_it_comes_in_small_steps()
    {
        // Rising to level 200, then 1 % lower every ten levels: each step is small, the fall from the top is not.
        var levels = Levels(3, 400, l => l <= 200 ? 50 + l : (50 + 200) * Math.Pow(0.99, (l - 200) / 10));

        // The integer division holds each score for ten levels. The top is 250 at level 200, and
        // level 400 has 250 * 0.99^20, about 204: roughly 18 % down in steps of 1 %.
        var (drop, level) = CurveReport.LargestMedianDrop(levels);

        Assert.True(drop > CurveReport.MEDIAN_DROP, $"drop {drop}");
        Assert.True(level > 200);
    }

    [Fact]
    public void A_plateau_is_one_problem_for_its_run_of_windows()
    {
        using var content = new ContentCopy();
        var target = CurveTarget.Load(content.Root);
        // Levels 100 … 199 alternate between two scores: no trend there, a climb elsewhere.
        var levels = Levels(3, 400, l => l is >= 100 and < 200 ? 100 + (l % 2 * 5) : l < 100 ? l : l - 90);

        // The edges fit without a fall: level 99 scores 99, the plateau alternates between 100 and
        // 105, and level 200 scores 110. That leaves the missing trend as the only fault, and the
        // many windows over it must be merged into one problem.
        var problems = Check(target, levels, Band(target));

        var plateau = Assert.Single(problems);
        Assert.Contains("rank correlation", plateau, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_that_starts_solved_and_endless_boards_outside_their_band_fail()
    {
        using var content = new ContentCopy();
        var target = CurveTarget.Load(content.Root);
        var levels = Levels(3, 400, l => target.Score(l));
        // The list starts at level 3, so index 10 is level 13, the number expected in the message.
        levels[10] = levels[10] with { startsSolved = true };
        // The whole score of these boards is in their clicks, so doubling the clicks puts the
        // median far above the band.
        var tooHard = Band(target).Select(l => l with { difficulty = l.difficulty with { clicks = l.difficulty.clicks * 2 } }).ToList();

        var problems = Check(target, levels, tooHard);

        // One problem for the solved level and one each for the endless and daily boards, which
        // share the same list.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains("level 13 (seed 13) starts solved", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("endless levels: median score", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("daily boards: median score", StringComparison.Ordinal));
    }

    [Fact]
    public void The_target_has_its_breathers_introductions_and_planned_kinds()
    {
        using var content = new ContentCopy();
        var target = CurveTarget.Load(content.Root);

        // Level 700 is a breather and level 701 is not, so only the first is scaled down from the
        // plain rise; level 14 is scaled by the introduction factor instead.
        Assert.Equal(target.Rise(700) * target.breatherFactor, target.Score(700), 6);
        Assert.Equal(target.Rise(701), target.Score(701), 6);
        Assert.Equal(target.Rise(14) * target.introductionFactor, target.Score(14), 6);
        Assert.True(target.Rise(1999) > target.Rise(1998));
        Assert.False(target.Hexagonal(3));
        Assert.True(target.Hexagonal(15));
        Assert.NotEqual(target.Hexagonal(500), target.Hexagonal(501));
    }

    [Fact]
    public void A_falling_point_in_the_curve_file_is_refused_with_its_place()
    {
        using var content = new ContentCopy();
        var path = content.PathOf(CurveTarget.FILE);
        // Lowers one point so that the curve falls there. The index in the expected message counts
        // from zero, so points[3] is the fourth point.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"score\": 62", "\"score\": 41", StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => CurveTarget.Load(content.Root));

        Assert.Contains("points[3].score", error.Message, StringComparison.Ordinal);
    }

    private static List<string> Check(CurveTarget target, List<MeasuredLevel> levels, List<MeasuredLevel> endless)
    {
        var problems = new List<string>();
        CurveReport.Check(target, levels, endless, endless, problems);
        return problems;
    }

    /// <summary>Boards scored exactly as given (all of it in clicks), with the curve's planned kind.</summary>
    private static List<MeasuredLevel> Levels(int first, int last, Func<int, double> score) =>
        [.. Enumerable.Range(first, last - first + 1).Select(l => Level(l, score(l)))];

    /// <summary>
    /// The level number doubles as the seed, which is why the messages read "level 13 (seed 13)".
    /// Scores are rounded to whole clicks, so slopes of less than one click show up as steps.
    /// </summary>
    private static MeasuredLevel Level(int level, double score) =>
        new(level, level, 7, new BoardDifficulty((int)Math.Round(score), 10, false, 1, 0, 0, 0), false);

    /// <summary>
    /// Fifty boards from level 2000 on, all scored at the rise of the curve's last level, so their
    /// median lies on the value the band is built around.
    /// </summary>
    private static List<MeasuredLevel> Band(CurveTarget target) => [.. Enumerable.Range(2000, 50).Select(l => Level(l, target.Rise(target.to)))];
}
