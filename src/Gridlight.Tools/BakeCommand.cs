/*
 * Turns command-line options into a list of jobs, each a table entry with an output path, and
 * bakes them one after another. With --all the jobs come from the baked index; otherwise one job
 * is built from --bundle, --from and --to. Every job is checked against the loaded bundles and the
 * curve's range before the first file is written.
 */
using System.Diagnostics;
using System.Globalization;
using Gridlight.Content;

namespace Gridlight.Tools;

/// <summary>
/// "bake": chooses, for every level of a range, the seed of its block nearest the planned curve with one bundle
/// (see <see cref="TargetBaker"/>) and writes the baked table file.
/// </summary>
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
            // Both ends are inclusive, so from equal to to bakes a single level and level 0 is
            // accepted.
            if (from < 0 || to < from)
            {
                throw new ToolException($"levels {from} … {to} are not a range of level numbers");
            }

            // D4 pads to at least four digits: levels 1 to 250 give levels-0001-0250.bin, and
            // longer numbers keep all their digits.
            var name = string.Create(CultureInfo.InvariantCulture, $"levels-{from:D4}-{to:D4}.bin");
            var path = arguments.Text("out") ?? Path.Combine(root, ContentPaths.BakedTable(name));
            jobs = [(new BakedTableEntry(name, bundle, from, to), path)];
        }

        // Has to follow both branches, because they read different options: with --all, bundle,
        // from, to and out are never asked for.
        arguments.RejectUnread();
        var target = CurveTarget.Load(root);
        // Checking all jobs in a loop of their own means a bad last entry stops the command before
        // earlier tables are overwritten.
        foreach (var (entry, _) in jobs)
        {
            if (!bundles.Any(b => b.id == entry.generatorParametersID))
            {
                throw new ToolException($"{ContentPaths.BUNDLES} has no bundle with id {entry.generatorParametersID}");
            }

            if (entry.rangeFrom < target.from || entry.rangeTo > target.to)
            {
                throw new ToolException($"levels {entry.rangeFrom} … {entry.rangeTo} reach past the curve of {CurveTarget.FILE} ({target.from} … {target.to})");
            }
        }

        var clock = Stopwatch.StartNew();
        foreach (var (entry, path) in jobs)
        {
            var table = TargetBaker.Bake(bundles, entry, target, threads);
            // GetFullPath comes first because a bare file name in --out has an empty directory
            // part, which CreateDirectory refuses.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, BakedLevelsFile.Write(table));
            Console.WriteLine($"baked levels {entry.rangeFrom} … {entry.rangeTo} with bundle {entry.generatorParametersID} → {path}");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"baked in {clock.Elapsed.TotalSeconds:0.0} s on {threads} threads"));
        return 0;
    }
}
