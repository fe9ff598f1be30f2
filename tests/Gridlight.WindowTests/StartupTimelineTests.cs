using System.Globalization;
using System.Text.RegularExpressions;
using Gridlight.Host;

namespace Gridlight.WindowTests;

/// <summary>The one line that times the start-up, written once the first board takes input.</summary>
public sealed partial class StartupTimelineTests : IDisposable
{
    private static readonly string[] Steps = ["runtime", "window", "font", "shaders", "sound", "content", "first frame", "first board"];

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-startup-").FullName;

    [SkippableFact]
    public void The_first_interactive_frame_is_logged_once_with_every_step_in_order()
    {
        Display.Require();
        using var game = GameProcess.Start(["--consent", "reject", "--data-dir", folder, "--quit-after", "20"]);
        var line = game.WaitForErrorLine("info: " + StartupTimeline.LOG_PREFIX);

        var match = LinePattern().Match(line);
        Assert.True(match.Success, line);
        var steps = match.Groups["steps"].Value.Split(", ").Select(s => s[..s.LastIndexOf(' ')]).ToArray();
        var times = match.Groups["steps"].Value.Split(", ").Select(s => double.Parse(s[(s.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(Steps, steps);
        Assert.True(times.Zip(times.Skip(1)).All(p => p.First <= p.Second), line);
        Assert.True(times[^1] <= double.Parse(match.Groups["total"].Value, CultureInfo.InvariantCulture), line);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [GeneratedRegex(@"first interactive frame (?<total>\d+) ms after process start \((?<steps>[a-z ]+ \d+(, [a-z ]+ \d+)*)\)$")]
    private static partial Regex LinePattern();
}
