using System.Globalization;
using Gridlight.Content;
using Gridlight.Generation;

namespace Gridlight.Tools;

/// <summary>"bake": runs the level baker over a range with one bundle and writes the baked table file.</summary>
public static class BakeCommand
{
    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var root = arguments.ContentRoot();
        var threads = ParallelWork.DefaultThreads(arguments);
        var all = arguments.Flag("all");
        var bundles = GenerationContentLoader.LoadBundles(root, ContentPaths.BUNDLES);
        List<(BakedTableEntry entry, string path)> jobs;
        if (all)
        {
            jobs = [.. GenerationContentLoader.LoadBakedIndex(root).Select(e => (e, Path.Combine(root, ContentPaths.BakedTable(e.file))))];
        }
        else
        {
            var bundle = arguments.Int("bundle") ?? throw new ToolException("bake needs --bundle ID (or --all)");
            var from = arguments.Int("from") ?? throw new ToolException("bake needs --from FIRST");
            var to = arguments.Int("to") ?? throw new ToolException("bake needs --to LAST");
            if (from < 0 || to < from)
            {
                throw new ToolException($"levels {from} … {to} are not a range of level numbers");
            }

            var name = string.Create(CultureInfo.InvariantCulture, $"levels-{from:D4}-{to:D4}.bin");
            var path = arguments.Text("out") ?? Path.Combine(root, ContentPaths.BakedTable(name));
            jobs = [(new BakedTableEntry(name, bundle, from, to), path)];
        }

        arguments.RejectUnread();
        foreach (var (entry, _) in jobs)
        {
            if (!bundles.Any(b => b.id == entry.generatorParametersID))
            {
                throw new ToolException($"{ContentPaths.BUNDLES} has no bundle with id {entry.generatorParametersID}");
            }
        }

        var tables = new BakedLevelsContainer[jobs.Count];
        ParallelWork.Run(jobs.Count, threads, () => 0, (_, item) => tables[item] = Bake(bundles, jobs[item].entry));
        for (var i = 0; i < jobs.Count; i++)
        {
            var (entry, path) = jobs[i];
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, BakedLevelsFile.Write(tables[i]));
            Console.WriteLine($"baked levels {entry.rangeFrom} … {entry.rangeTo} with bundle {entry.generatorParametersID} → {path}");
        }

        return 0;
    }

    /// <summary>Bakes one range: the baker's wrapper holds only the range's bundle, so its first bundle is that one.</summary>
    public static BakedLevelsContainer Bake(IReadOnlyList<MapGeneratorParametersBundle> bundles, BakedTableEntry entry)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        ArgumentNullException.ThrowIfNull(entry);
        var harness = new GenerationHarness([bundles.First(b => b.id == entry.generatorParametersID)]);
        var baker = new LevelBaker(harness.wrapper);
        baker.Bake(entry.file, (entry.rangeFrom, entry.rangeTo));
        harness.RunUntil(() => baker.finished);
        return baker.bakedLevelsContainer!;
    }
}
