using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gridlight.Tools;

/// <summary>
/// "startup-time": launches a built or published game executable, one run of its empty window then
/// one of the game, again and again, and prints the median and range of each start-up step of both
/// and the ratio of the medians. Runs alternate so that a change in the machine's load hits both alike.
/// </summary>
public static partial class StartupTimeCommand
{
    public const string NAME = "startup-time";

    private const string GAME_PREFIX = "startup: first interactive frame ";
    private const string EMPTY_PREFIX = "startup: first empty-window frame ";
    private const string EMPTY_OPTION = "--empty-window-startup";
    private const int DEFAULT_RUNS = 9;

    /// <summary>A run that has not logged its line by then has hung or failed.</summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var game = arguments.Text("game") ?? throw new ToolException($"{NAME} needs --game EXECUTABLE (a built or published Gridlight)");
        var runs = arguments.Int("runs") ?? DEFAULT_RUNS;
        var language = arguments.Text("lang");
        arguments.RejectUnread();
        if (!File.Exists(game))
        {
            throw new ToolException($"{NAME}: no executable at {game}");
        }

        if (runs < 1)
        {
            throw new ToolException($"{NAME}: --runs must be at least 1");
        }

        var data = Directory.CreateTempSubdirectory("gridlight-startup-time-").FullName;
        try
        {
            // A player who has answered the consent question (and allowed the event log, the start-up with more to do) goes straight to the board.
            string[] gameArguments = ["--data-dir", data, "--quit-after", "60", "--consent", "accept", .. language is null ? Array.Empty<string>() : ["--lang", language]];
            Console.WriteLine($"{Path.GetFullPath(game)}, {runs} runs each, load {LoadAverage()}");
            // The first runs fill the disk cache and make the save; they are not counted.
            Measure(game, [EMPTY_OPTION], EMPTY_PREFIX);
            Measure(game, gameArguments, GAME_PREFIX);
            var empty = new List<StartupLine>();
            var full = new List<StartupLine>();
            for (var i = 0; i < runs; i++)
            {
                empty.Add(Measure(game, [EMPTY_OPTION], EMPTY_PREFIX));
                full.Add(Measure(game, gameArguments, GAME_PREFIX));
            }

            Console.WriteLine($"load after the runs {LoadAverage()}");
            Console.WriteLine(Report("empty window", empty));
            Console.WriteLine(Report("game", full));
            var ratio = Median(full.Select(l => l.total)) / Median(empty.Select(l => l.total));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game / empty window (medians): {ratio:F2}"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The steps of one logged start-up line; null when <paramref name="line"/> is not one.</summary>
    public static StartupLine? Parse(string line, string prefix)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(prefix);
        var at = line.IndexOf(prefix, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var match = LinePattern().Match(line[(at + prefix.Length)..]);
        if (!match.Success)
        {
            return null;
        }

        var steps = match.Groups["steps"].Value.Split(", ")
            .Select(s => (s[..s.LastIndexOf(' ')], double.Parse(s[(s.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)))
            .ToList();
        return new StartupLine(double.Parse(match.Groups["total"].Value, CultureInfo.InvariantCulture), steps);
    }

    /// <summary>One line per step: median and range in milliseconds since the process started.</summary>
    public static string Report(string title, IReadOnlyList<StartupLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var report = new List<string> { string.Create(CultureInfo.InvariantCulture, $"{title}: {Median(lines.Select(l => l.total)):F0} ms ({lines.Min(l => l.total):F0}–{lines.Max(l => l.total):F0})") };
        foreach (var (step, _) in lines[0].steps)
        {
            var times = lines.Select(l => l.steps.FirstOrDefault(s => s.Step == step).Milliseconds).ToList();
            report.Add(string.Create(CultureInfo.InvariantCulture, $"  {step,-12} {Median(times),6:F0} ({times.Min():F0}–{times.Max():F0})"));
        }

        return string.Join(Environment.NewLine, report);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            throw new ToolException("no figures to take the median of");
        }

        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static StartupLine Measure(string game, string[] arguments, string prefix)
    {
        var start = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new ToolException($"{game} could not be started");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var found = new TaskCompletionSource<StartupLine>();
        var errors = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                found.TrySetException(new ToolException($"{game} {string.Join(' ', arguments)} ended without a start-up line:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}"));
                return;
            }

            errors.Add(line);
            if (Parse(line, prefix) is { } parsed)
            {
                found.TrySetResult(parsed);
            }
        };
        process.BeginErrorReadLine();
        try
        {
            return found.Task.WaitAsync(RunTimeout).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
            throw new ToolException($"{game} {string.Join(' ', arguments)} logged no start-up line within {RunTimeout.TotalSeconds:F0} s");
        }
        finally
        {
            // The line is all that is wanted from the run; the game's save is a temporary folder.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit();
        }
    }

    private static string LoadAverage()
    {
        const string path = "/proc/loadavg";
        return File.Exists(path) ? string.Join(' ', File.ReadAllText(path).Split(' ').Take(3)) : "unknown";
    }

    [GeneratedRegex(@"^(?<total>\d+) ms after process start \((?<steps>[a-z ]+ \d+(, [a-z ]+ \d+)*)\)")]
    private static partial Regex LinePattern();
}
