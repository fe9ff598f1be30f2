/*
 * Checks the content for consistency and turns the outcome into a printed report and an exit code.
 * Run loads everything, then passes one shared problem list through the checks, which append to it
 * instead of stopping at the first fault. The cheap record and layout checks come first; the
 * baked, daily and sampled boards are then generated in parallel, each work item writing its own
 * result slot. Those results are merged afterwards on the calling thread into statistics groups,
 * whose order is the order of the printed rows.
 */
using System.Diagnostics;
using System.Globalization;
using Gridlight.Content;
using Gridlight.Core;
using Quorvane;

namespace Gridlight.Tools;

/// <summary>
/// "check-content": loads every content file, checks that the fonts draw every text, checks the hand-made levels, regenerates every baked and
/// daily seed with the procedures that made them, and prints statistics per bundle.
/// </summary>
public static class CheckContentCommand
{
    /// <summary>Levels past the baked tables sampled to show what the endless bundle gives.</summary>
    public const int ENDLESS_SAMPLE = 500;

    /// <summary>The first level id past the first-run tutorial, which runs through the seventh level: no rewarded-level offer may come before it.</summary>
    public const int FIRST_LEVEL_AFTER_TUTORIAL = 8;

    /// <summary>
    /// Limits only the printed lines: 35 problems print 30 and then "… and 5 more", while the exit
    /// code depends on the full count.
    /// </summary>
    private const int SHOWN_PROBLEMS = 30;

    /// <summary>
    /// Returns 0 only when the problem list is empty, otherwise 1. Problems go to standard error,
    /// the statistics to standard output.
    /// </summary>
    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var root = arguments.ContentRoot();
        var threads = ParallelWork.DefaultThreads(arguments);
        arguments.RejectUnread();
        var watch = Stopwatch.StartNew();
        Console.WriteLine($"checking content in {root}");

        var content = GenerationContentLoader.Load(root);
        var levels = GenerationContentLoader.LoadLevelContainer(root, content, isWatch: false);
        var problems = new List<string>();
        problems.AddRange(FontCheck.Problems(root));
        CheckThemes(root, problems);
        CheckRecords(levels, problems);
        CheckTableLayout(content, levels, problems);

        var groups = new List<BundleStatistics>();
        CheckBakedTables(content, CurveTarget.Load(root), threads, groups, problems);
        CheckDailySeeds(content, threads, groups, problems);
        // Starts one level past the highest baked one, so no sampled level has a baked seed.
        groups.Add(Sample($"bundle 0 endless, sample of {ENDLESS_SAMPLE}", content.bundles, LastBakedLevel(content) + 1, threads, problems));
        groups.Add(Sample($"watch bundle 0, sample of {ENDLESS_SAMPLE}", content.watchBundles, 0, threads, problems));
        CurveContentCheck.Run(root, content, threads, problems);

        Console.WriteLine();
        Console.WriteLine(BundleStatistics.Header());
        foreach (var group in groups)
        {
            Console.WriteLine(group.Row());
        }

        Console.WriteLine();
        Console.WriteLine(DailySeedCoverage.Describe(content.dailyChallengeSeeds.seeds.Count, DateTime.Now));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"checked in {watch.Elapsed.TotalSeconds:0.0} s on {threads} threads"));
        if (problems.Count == 0)
        {
            Console.WriteLine("content is sound");
            return 0;
        }

        foreach (var problem in problems.Take(SHOWN_PROBLEMS))
        {
            Console.Error.WriteLine("error: " + problem);
        }

        if (problems.Count > SHOWN_PROBLEMS)
        {
            Console.Error.WriteLine($"error: … and {problems.Count - SHOWN_PROBLEMS} more");
        }

        return 1;
    }

    /// <summary>Colour sets readable by the contrast rules; theme packs, watch settings and rewarded-level parameters loadable.</summary>
    private static void CheckThemes(string root, List<string> problems)
    {
        var theme = ThemeContentLoader.Load(root);
        problems.AddRange(ColorSetContrast.Problems(theme.normalColor).Select(p => ContentPaths.COLORS + ": " + p));
        problems.AddRange(ColorSetContrast.Problems(theme.specialLevelColor).Select(p => ContentPaths.SPECIAL_COLORS + ": " + p));
        // The result is dropped on purpose: the call is here so that settings which cannot be
        // loaded make the command fail.
        WatchSettingsLoader.Load(root);
        var rewarded = RewardedLevelsParametersLoader.Load(root);
        // The limit itself is allowed: 8 passes, 7 is reported.
        if (rewarded.rewardedLevelsFreeLevelNumber < FIRST_LEVEL_AFTER_TUTORIAL)
        {
            problems.Add($"{ContentPaths.REWARDED_PARAMETERS}: rewardedLevelsFreeLevelNumber {rewarded.rewardedLevelsFreeLevelNumber} would offer rewarded levels during the first-run tutorial; it must be at least {FIRST_LEVEL_AFTER_TUTORIAL}");
        }
    }

    private static void CheckRecords(LevelContainer levels, List<string> problems)
    {
        (string file, LevelObjectContainer container)[] files =
        [
            (ContentPaths.MAIN_LEVELS, levels.mLevelContainer),
            (ContentPaths.WATCH_LEVELS, levels.watchLevelContainer),
            (ContentPaths.SPECIAL_LEVELS, levels.mSpecialLevelContainer),
            (ContentPaths.REWARDED_LEVELS, levels.mRewardedLevelContainer),
        ];
        foreach (var (file, container) in files)
        {
            // Counts null entries as well, so the number in a message is the object's position in
            // the list.
            var index = 0;
            foreach (var level in container.levelObjects ?? [])
            {
                if (level is not null)
                {
                    var entry = $"{file}: level object {index} ({level.name}, id {level.id})";
                    // Comparing references catches shared ids: if two objects both have id 12, the
                    // index can hold only one of them, and the other is reported here.
                    if (!container.levels.TryGetValue(level.id, out var indexed) || !ReferenceEquals(indexed, level))
                    {
                        problems.Add(entry + ": has no level number of its own in the index");
                    }

                    problems.AddRange(LevelRecordCheck.Problems(level).Select(p => entry + ": " + p));
                }

                index++;
            }
        }

        // Walks the index of special levels, not the raw list, and reports a level once even when
        // both title and text are empty.
        foreach (var (id, level) in levels.specialLevels)
        {
            if (level.notificationTitle.Length == 0 || level.notificationText.Length == 0)
            {
                problems.Add($"{ContentPaths.SPECIAL_LEVELS}: level {id} ({level.name}): a special level needs a notification title and text key");
            }
        }

        foreach (var (file, index) in new[] { (ContentPaths.SPECIAL_LEVELS, levels.specialLevels), (ContentPaths.REWARDED_LEVELS, levels.rewardedLevels) })
        {
            foreach (var id in index.Keys)
            {
                // The sign is tested first, so HasBakedLevel is asked only about numbers from 0
                // up; a negative id can clash only with a hand-made level.
                if (levels.mLevelContainer.levels.ContainsKey(id) || (id >= 0 && levels.HasBakedLevel(id)))
                {
                    problems.Add($"{file}: level {id}: the number is also an ordinary level, whose board would be replaced");
                }
            }
        }
    }

    private static void CheckTableLayout(GenerationContent content, LevelContainer levels, List<string> problems)
    {
        var tables = content.bakedLevelContainers;
        // Starts at 1 because each table is compared with the one before it, in list order. After
        // a table ending at 100 the next must start at 101: 102 leaves a gap and 100 overlaps.
        // With no table or just one there is nothing to compare.
        for (var i = 1; i < tables.Count; i++)
        {
            if (tables[i].rangeFrom != tables[i - 1].rangeTo + 1)
            {
                problems.Add($"{ContentPaths.BAKED_INDEX}: tables[{i}]: starts at level {tables[i].rangeFrom}, "
                    + $"but the table before it ends at {tables[i - 1].rangeTo}; tables must follow each other without gap or overlap");
            }
        }

        // Looks for numbers present in both sources, since such a level would leave its baked seed
        // without use.
        foreach (var id in levels.mLevelContainer.levels.Keys)
        {
            if (levels.HasBakedLevel(id))
            {
                problems.Add($"{ContentPaths.MAIN_LEVELS}: level {id}: is hand-made and also baked; the baked seed would never be used");
            }
        }
    }

    /// <summary>Every baked seed must be the one the baker chooses for the curve, and give its board at once.</summary>
    private static void CheckBakedTables(GenerationContent content, CurveTarget target, int threads, List<BundleStatistics> groups, List<string> problems)
    {
        // Flattens all tables into one list of table and level pairs, so the work is split by
        // level and a long table does not become one big work item. The order, by table and then
        // by level, carries over to the report.
        var items = new List<(int table, int level)>();
        for (var t = 0; t < content.bakedLevelContainers.Count; t++)
        {
            for (var level = content.bakedLevelContainers[t].rangeFrom; level <= content.bakedLevelContainers[t].rangeTo; level++)
            {
                items.Add((t, level));
            }
        }

        // One slot per item lets workers store results without a lock, and keeps problems in item
        // order whichever worker finishes first.
        var results = new (BoardFacts? facts, string? problem)[items.Count];
        ParallelWork.Run(
            items.Count,
            threads,
            () => new Dictionary<int, GenerationHarness>(),
            (harnesses, item) =>
            {
                var (t, level) = items[item];
                var table = content.bakedLevelContainers[t];
                // Harnesses are kept by bundle id in the worker's state, so a bundle is set up
                // once there and reused for later levels and for other tables with the same id.
                if (!harnesses.TryGetValue(table.generatorParametersID, out var harness))
                {
                    // The harness gets just this one bundle, which is why index 0 below is the
                    // table's bundle whatever its place in the content list. First throws if the
                    // id is unknown.
                    harness = new GenerationHarness([content.bundles.First(b => b.id == table.generatorParametersID)]);
                    harnesses.Add(table.generatorParametersID, harness);
                }

                var baked = table.GetLevelData(level);
                var bundle = harness.wrapper.mapGeneratorParameterBundles[0];
                var file = ContentPaths.BAKED_INDEX + $": tables[{t}] level {level}";
                // Repeats the baker's choice for this level. Outside the curve there is no choice
                // to compare, so the value is null; that differs from every baked seed and the
                // level is reported as lying outside the curve.
                var chosen = level < target.from || level > target.to ? (int?)null : TargetBaker.Choose(harness.wrapper.generator, bundle, level, target);
                var (map, _, rejected) = harness.Generate(baked, table.generatorParametersID);
                // A seed that fails is reported before a seed that is out of date. Any rejection
                // counts as failure, because a baked seed must give its board at the first try.
                // Zero is therefore the right rejected count for the statistics.
                results[item] = map is null || rejected > 0
                    ? (null, $"{file}: baked seed {baked} gives no board with bundle {table.generatorParametersID}")
                    : chosen != baked
                        ? (null, $"{file}: baked seed {baked}, but the baker now chooses {(chosen is null ? $"none (outside the curve of {CurveTarget.FILE})" : chosen)} with bundle {table.generatorParametersID}; re-bake the table")
                        : (BoardFacts.Of(map, 0), null);
            });

        // Groups are made when the first item of a table turns up; as the items are sorted by
        // table, the rows follow table order.
        var byTable = new Dictionary<int, BundleStatistics>();
        for (var i = 0; i < items.Count; i++)
        {
            var table = content.bakedLevelContainers[items[i].table];
            if (!byTable.TryGetValue(items[i].table, out var group))
            {
                group = new BundleStatistics($"bundle {table.generatorParametersID}, levels {table.rangeFrom}-{table.rangeTo}");
                byTable.Add(items[i].table, group);
                groups.Add(group);
            }

            AddResult(group, results[i], problems);
        }
    }

    private static void CheckDailySeeds(GenerationContent content, int threads, List<BundleStatistics> groups, List<string> problems)
    {
        var seeds = content.dailyChallengeSeeds.seeds;
        var results = new (BoardFacts? facts, string? problem)[seeds.Count];
        // Each state pairs the tool that makes daily seeds with a harness that builds boards, so
        // one work item can check both where a seed comes from and what it gives.
        ParallelWork.Run(
            seeds.Count,
            threads,
            () => (tool: DailySeedsCommand.CreateTool(content.bundles), harness: new GenerationHarness(content.bundles)),
            (state, day) =>
            {
                // A seed's index is its day offset from STARTDATE: index 0 is that date itself and
                // index 31 is 31 days later. Inserting or removing an entry would shift every
                // later day.
                var date = LevelSeedContainer.STARTDATE.AddDays(day).ToString(DailySeedsFile.DATE_FORMAT, CultureInfo.InvariantCulture);
                var expected = state.tool.GenerateSeed(LevelSeedContainer.STARTDATE.AddDays(day));
                var (map, _, rejected) = state.harness.Generate(seeds[day], 0);
                // Equality with the remade seed is tested first, so an outdated entry asks for a
                // new list even if its board also fails. A matching seed must then give a board
                // without any rejection.
                results[day] = expected != seeds[day]
                    ? (null, $"{ContentPaths.DAILY_SEEDS}: {date}: lists seed {seeds[day]}, but bundle 0 now gives {expected}; remake the list")
                    : map is null || rejected > 0
                        ? (null, $"{ContentPaths.DAILY_SEEDS}: {date}: seed {seeds[day]} gives no board")
                        : (BoardFacts.Of(map, 0), null);
            });

        var group = new BundleStatistics("bundle 0, daily challenges");
        groups.Add(group);
        foreach (var result in results)
        {
            AddResult(group, result, problems);
        }
    }

    /// <summary>
    /// Searches ENDLESS_SAMPLE consecutive levels from firstLevel, as no stored seed exists to
    /// verify. The bundle list must not be empty, since the first bundle sets the block size.
    /// </summary>
    private static BundleStatistics Sample(string name, List<MapGeneratorParametersBundle> bundles, int firstLevel, int threads, List<string> problems)
    {
        var results = new (BoardFacts? facts, string? problem)[ENDLESS_SAMPLE];
        ParallelWork.Run(
            ENDLESS_SAMPLE,
            threads,
            () => new GenerationHarness(bundles),
            (harness, item) =>
            {
                var (map, _, rejected) = harness.Search(firstLevel + item, 0);
                // The search may go on past a level's own seeds, so finding a map is not enough.
                // With 100 seeds per level, 99 rejections mean the last seed of the block worked,
                // while 100 mean the board came from beyond it.
                results[item] = map is null || rejected >= bundles[0].seedsPerLevel
                    ? (null, $"{name}: level {firstLevel + item}: no board within its seed block")
                    : (BoardFacts.Of(map, rejected), null);
            });

        var group = new BundleStatistics(name);
        foreach (var result in results)
        {
            AddResult(group, result, problems);
        }

        return group;
    }

    /// <summary>
    /// Relies on each result holding either facts or a problem. A failed board goes to the problem
    /// list and is left out of the group, so the averages cover only boards that passed.
    /// </summary>
    private static void AddResult(BundleStatistics group, (BoardFacts? facts, string? problem) result, List<string> problems)
    {
        if (result.facts is { } facts)
        {
            group.Add(facts);
        }
        else
        {
            problems.Add(result.problem!);
        }
    }

    /// <summary>
    /// Max throws on an empty list, so without tables this gives 0 and the endless sample begins at
    /// level 1.
    /// </summary>
    private static int LastBakedLevel(GenerationContent content) =>
        content.bakedLevelContainers.Count == 0 ? 0 : content.bakedLevelContainers.Max(t => t.rangeTo);
}
