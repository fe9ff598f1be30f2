using System.Globalization;
using Gridlight.Content;

namespace Gridlight.Tools;

/// <summary>
/// "curve": measures every baked level, a sample of endless levels and of daily boards as the game builds them,
/// prints the curve per range, and with --out plots score against level; --validate N checks the score against
/// the solver on N boards, --bundles prints what each range's bundle can give, --list LAST every baked level up to LAST.
/// </summary>
public static class CurveCommand
{
    public const string NAME = "curve";

    /// <summary>Endless levels measured after the baked ones, and daily boards sampled over the list.</summary>
    public const int SAMPLE = 200;

    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var root = arguments.ContentRoot();
        var threads = ParallelWork.DefaultThreads(arguments);
        var validate = arguments.Int("validate");
        var reach = arguments.Flag("bundles");
        var output = arguments.Text("out");
        var list = arguments.Int("list");
        arguments.RejectUnread();
        var content = GenerationContentLoader.Load(root);
        var target = CurveTarget.Load(root);
        if (reach)
        {
            BundleReach.Print(content, threads);
        }

        var problems = new List<string>();
        var baked = LevelMeasurement.Baked(content, threads, problems);
        var endless = LevelMeasurement.Endless(content.bundles, target.to + 1, SAMPLE, threads);
        var daily = LevelMeasurement.Daily(content, Math.Max(1, content.dailyChallengeSeeds.seeds.Count / SAMPLE), threads);
        CurveReport.Check(target, baked, endless, daily, problems);
        if (list is { } last)
        {
            Console.WriteLine("level  seed      kind  clicks tiles  score  target");
            foreach (var level in baked.Where(l => l.level <= last))
            {
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{level.level,5} {level.seed,9} {(level.difficulty.hex ? "hex" : "sq"),5} {level.difficulty.clicks,6} {level.difficulty.tiles,5} {level.difficulty.score,6:0.0} {target.Score(level.level),7:0.0}"));
            }
        }

        if (validate is { } sample)
        {
            ScoreValidation.Run(content, baked, sample, threads);
        }

        if (output is not null)
        {
            File.WriteAllBytes(output, CurvePlot.Draw(target, [.. baked, .. endless]));
            Console.WriteLine("plot → " + output);
        }

        foreach (var problem in problems)
        {
            Console.WriteLine("curve problem: " + problem);
        }

        return 0;
    }
}
