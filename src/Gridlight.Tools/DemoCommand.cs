using System.Globalization;
using Gridlight.App;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Storage;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.Tools;

/// <summary>
/// "demo": the whole game on the headless host, played by its attract mode for a number of levels,
/// saving into a real save file. Reports the managed memory at the start, the middle and the end, so a
/// soak run shows whether memory stays steady, and one line per level, so a test can kill it midway.
/// </summary>
public static class DemoCommand
{
    public const string NAME = "demo";
    public const int DEFAULT_LEVELS = 500;
    public const int DEFAULT_PACE_MS = 150;

    /// <summary>Game seconds one level may take before the run counts as stalled.</summary>
    private const float STALL_SECONDS = 600f;

    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var root = arguments.ContentRoot();
        var levels = Positive(arguments.Int("levels") ?? DEFAULT_LEVELS, "levels");
        var paceMs = Positive(arguments.Int("pace-ms") ?? DEFAULT_PACE_MS, "pace-ms");
        var dataDirectory = arguments.Text("data-dir");
        arguments.RejectUnread();

        var temporary = dataDirectory is null;
        var directory = dataDirectory is null
            ? Path.Combine(Path.GetTempPath(), "gridlight-demo-" + Guid.NewGuid().ToString("N"))
            : Path.GetFullPath(dataDirectory);
        try
        {
            using var store = PersistentKeyValueStore.Open(directory);
            return Play(root, store, levels, paceMs / 1000f);
        }
        finally
        {
            if (temporary && Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }

    private static int Play(string root, PersistentKeyValueStore store, int levels, float pace)
    {
        var host = new HeadlessHost();
        GridlightGame.Install(host.engine, GameEnvironment.Load(root, store));
        Console.WriteLine(Invariant($"starting at level {store.GetInt(ZeploPelloranData.CURRENTLEVELCOUNT)}"));
        var demo = AttractMode.Attach(host.engine, pace);
        var start = 0L;
        var middle = 0L;
        var middleLevel = Math.Max(1, levels / 2);
        demo.LevelWon += won =>
        {
            // The headless host records every haptic pulse for tests; a soak keeps only the current level's.
            host.haptics.Clear();
            Console.WriteLine(Invariant($"won {won}, now at level {store.GetInt(ZeploPelloranData.CURRENTLEVELCOUNT)}"));
            if (won == 1)
            {
                start = Memory();
            }

            if (won == middleLevel)
            {
                middle = Memory();
            }
        };

        var startedAt = host.clock.time;
        for (var reached = 0; demo.levelsWon < levels; host.RunFrame())
        {
            if (demo.levelsWon != reached)
            {
                reached = demo.levelsWon;
                startedAt = host.clock.time;
            }
            else if (host.clock.time - startedAt > STALL_SECONDS)
            {
                Console.Error.WriteLine(Invariant($"error: the demo made no progress for {STALL_SECONDS} s of game time after {reached} levels"));
                GridlightGame.Quit(host.engine);
                return 1;
            }
        }

        GridlightGame.Quit(host.engine);
        var end = Memory();
        Console.WriteLine(Invariant($"played {levels} levels in {host.clock.time:0} s of game time ({host.clock.frameCount} frames)"));
        Console.WriteLine(Invariant($"managed memory after level 1: {Megabytes(start)}, after level {middleLevel}: {Megabytes(middle)}, at the end: {Megabytes(end)}"));
        return 0;
    }

    private static int Positive(int value, string name) =>
        value > 0 ? value : throw new ToolException($"option --{name} needs a positive number, not {value}");

    /// <summary>Live managed bytes after a full collection, so garbage waiting to be collected does not count.</summary>
    private static long Memory() => GC.GetTotalMemory(forceFullCollection: true);

    private static string Megabytes(long bytes) => Invariant($"{bytes / (1024.0 * 1024.0):0.00} MB");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
