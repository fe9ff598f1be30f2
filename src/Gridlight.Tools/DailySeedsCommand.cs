using System.Globalization;
using Gridlight.Content;
using Gridlight.Generation;

namespace Gridlight.Tools;

/// <summary>"daily-seeds": finds the seed of every day of a date range with bundle 0 and writes the daily seed list.</summary>
public static class DailySeedsCommand
{
    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var root = arguments.ContentRoot();
        var threads = ParallelWork.DefaultThreads(arguments);
        var from = arguments.Date("from") ?? LevelSeedContainer.STARTDATE;
        var to = arguments.Date("to") ?? throw new ToolException("daily-seeds needs --to DATE");
        var path = arguments.Text("out") ?? Path.Combine(root, ContentPaths.DAILY_SEEDS);
        arguments.RejectUnread();
        if (from != LevelSeedContainer.STARTDATE)
        {
            throw new ToolException(
                $"the list must start at the first daily challenge, {LevelSeedContainer.STARTDATE.ToString(DailySeedsFile.DATE_FORMAT, CultureInfo.InvariantCulture)}: entry k is day k");
        }

        if (to < from)
        {
            throw new ToolException("--to is before --from");
        }

        var bundles = GenerationContentLoader.LoadBundles(root, ContentPaths.BUNDLES);
        var seeds = Generate(bundles, (to - from).Days + 1, threads);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var bundle = bundles.FirstOrDefault(b => b.id == 0) ?? bundles[0];
        File.WriteAllText(path, DailySeedsFile.Write(seeds, BundleFingerprint.Of(bundle), HEADER));
        Console.WriteLine($"{seeds.Length} daily seeds → {path}");
        return 0;
    }

    public const string HEADER =
        "Daily challenge seeds: one line per day from the first daily challenge on, date<TAB>seed.\n"
        + "Made by `Gridlight.Tools daily-seeds` with bundle 0 of generation/bundles.json; remake it when that bundle changes.";

    /// <summary>The seeds of the first <paramref name="days"/> days, found with the bundle daily challenges are played with.</summary>
    public static int[] Generate(List<MapGeneratorParametersBundle> bundles, int days, int threads)
    {
        var seeds = new int[days];
        ParallelWork.Run(
            days,
            threads,
            () => CreateTool(bundles),
            (tool, day) => seeds[day] = tool.GenerateSeed(LevelSeedContainer.STARTDATE.AddDays(day)));
        return seeds;
    }

    /// <summary>The daily seed tool of a wrapper over the game's bundles, set to the bundle of daily challenges (id 0).</summary>
    public static GenerateDailyChallengeLevelSeed CreateTool(List<MapGeneratorParametersBundle> bundles)
    {
        var harness = new GenerationHarness(bundles);
        harness.wrapper.generator.Initialize(harness.wrapper.FindParametersBundle(0));
        return harness.wrapper.dailyChallengeLevelSeed;
    }
}
