/*
 * Checks both halves of the startup timing on fixed input, without starting a game: Parse turns a
 * log line into a total and named steps, or null, and Report condenses several runs into a median
 * and range for each figure.
 */
using Gridlight.Tools;

namespace Gridlight.Tests.Tools;

public sealed class StartupTimeCommandTests
{
    private const string GAME = "startup: first interactive frame ";

    [Fact]
    public void A_logged_line_gives_its_total_and_every_step_in_order()
    {
        var line = StartupTimeCommand.Parse(
            "info: startup: first interactive frame 1713 ms after process start (runtime 39, window 345, first frame 736, first board 1399)", GAME);

        Assert.NotNull(line);
        Assert.Equal(1713, line.total);
        // The steps add up to 2519, more than the total of 1713, so each is checked as a figure of
        // its own and not as a share.
        Assert.Equal([("runtime", 39.0), ("window", 345.0), ("first frame", 736.0), ("first board", 1399.0)], line.steps);
    }

    [Theory]
    [InlineData("info: startup: first empty-window frame 300 ms after process start (runtime 30, window 290)")]
    [InlineData("info: startup: first interactive frame soon")]
    [InlineData("info: window open: 540 x 960 at 370, 32")]
    public void Other_lines_are_not_taken_for_the_game_s(string line)
    {
        Assert.Null(StartupTimeCommand.Parse(line, GAME));
    }

    [Fact]
    public void The_report_gives_medians_and_ranges_per_step()
    {
        // The runs are out of order and even in number. Sorted totals 400, 450, 500, 900 give (450
        // + 500) / 2 = 475; the window's 305 and 310 give 307.5, printed as 308.
        StartupLine[] runs =
        [
            new(400, [("window", 300)]),
            new(500, [("window", 320)]),
            new(900, [("window", 310)]),
            new(450, [("window", 305)]),
        ];

        var report = StartupTimeCommand.Report("game", runs);

        Assert.StartsWith("game: 475 ms (400–900)", report, StringComparison.Ordinal);
        Assert.Contains("window          308 (300–320)", report, StringComparison.Ordinal);
    }
}
