/*
 * Runs the game as a separate process and checks the timing lines it writes to standard error. One
 * test waits for the start-up line of a running game, parses it, and checks its step names and
 * times; the other lets the empty-window mode finish and reads its whole output. Both recognise
 * their line by a prefix constant shared with the host.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Gridlight.Host;

namespace Gridlight.WindowTests;

/// <summary>The one line that times the start-up, written once the first board takes input.</summary>
public sealed partial class StartupTimelineTests : IDisposable
{
    // The game starts while the window opens, so the steps of the two threads interleave; the line lists them as they ended.
    private static readonly string[] Steps = ["runtime", "sound", "content", "first load", "window", "font", "lead in", "shaders", "first frame", "first board"];

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-startup-").FullName;

    [SkippableFact]
    public void The_first_interactive_frame_is_logged_once_with_every_step_in_the_order_they_ended()
    {
        Display.Require();
        using var game = GameProcess.Start(["--consent", "reject", "--data-dir", folder, "--quit-after", "20"]);
        var line = game.WaitForErrorLine("info: " + StartupTimeline.LOG_PREFIX);

        var match = LinePattern().Match(line);
        Assert.True(match.Success, line);
        // Step names may hold spaces, so each entry is cut at its last one: "first load 120" gives
        // "first load" here and 120 below.
        var steps = match.Groups["steps"].Value.Split(", ").Select(s => s[..s.LastIndexOf(' ')]).ToArray();
        var times = match.Groups["steps"].Value.Split(", ").Select(s => double.Parse(s[(s.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)).ToArray();
        // Sorting both sides makes the threads' interleaving irrelevant, yet a missing, extra or
        // repeated step still fails.
        Assert.Equal(Steps.Order(), steps.Order());
        // Each time is paired with its successor; equal times pass, since steps can end within the
        // same millisecond.
        Assert.True(times.Zip(times.Skip(1)).All(p => p.First <= p.Second), line);
        Assert.True(times[^1] <= double.Parse(match.Groups["total"].Value, CultureInfo.InvariantCulture), line);
    }

    [SkippableFact]
    public void The_empty_window_yardstick_logs_its_own_line_and_ends()
    {
        Display.Require();
        var run = GameProcess.Run(["--empty-window-startup"]);

        Assert.Equal(0, run.ExitCode);
        // Single throws unless exactly one line has the prefix.
        var line = run.StandardError.Split('\n').Single(l => l.StartsWith("info: " + StartupTimeline.EMPTY_WINDOW_PREFIX, StringComparison.Ordinal));
        Assert.Matches(@"first empty-window frame \d+ ms after process start \(runtime \d+, window \d+, first frame \d+\)$", line);
        Assert.DoesNotContain(StartupTimeline.LOG_PREFIX, run.StandardError, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [GeneratedRegex(@"first interactive frame (?<total>\d+) ms after process start \((?<steps>[a-z ]+ \d+(, [a-z ]+ \d+)*)\)$")]
    private static partial Regex LinePattern();
}
