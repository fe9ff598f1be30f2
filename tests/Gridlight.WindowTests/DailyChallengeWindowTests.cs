using System.Globalization;
using Gridlight.DailyChallengeUI;

namespace Gridlight.WindowTests;

/// <summary>A day's challenge started from the command line: its board in play with the countdown at the top.</summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class DailyChallengeWindowTests : IDisposable
{
    /// <summary>The countdown's badge in the 540 × 960 window: centred, 38 pixels from the top, 140 × 44.</summary>
    private const int BADGE_LEFT = 200;
    private const int BADGE_TOP = 16;
    private const int BADGE_WIDTH = 140;
    private const int BADGE_HEIGHT = 44;

    /// <summary>The digits and the clock of the badge light far more pixels than any stray blend.</summary>
    private const int LABEL_PIXELS = 150;

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-daily-").FullName;

    [SkippableFact]
    public void A_day_given_on_the_command_line_is_played_with_its_clock()
    {
        Display.Require();
        var ordinary = Path.Combine(folder, "ordinary.png");
        var daily = Path.Combine(folder, "daily.png");

        var plain = GameProcess.Run(Arguments("ordinary", ordinary));
        Assert.True(plain.ExitCode == 0, plain.ToString());
        // The first daily challenge opens with its introduction, which holds the clock; the back key closes it.
        using (var game = GameProcess.Start([.. Arguments("daily", daily, quitAfter: "6"), "--daily", "2021-03-01"]))
        {
            game.WaitForErrorLine("info: " + DailyChallengeIntroductionMediator.SHOWN_LOG);
            Thread.Sleep(700);
            VirtualPointer.PressKey(VirtualPointer.KEY_ESCAPE);
            var timed = game.WaitForExit();
            Assert.True(timed.ExitCode == 0, timed.ToString());
        }

        var without = LitPixels(PngImage.Load(ordinary));
        var with = LitPixels(PngImage.Load(daily));
        Assert.True(with > without + LABEL_PIXELS, $"the countdown should be drawn at the top of the daily board: {without} → {with} bright pixels");
    }

    [Fact]
    public void A_day_after_today_is_refused_before_the_window_opens()
    {
        var tomorrow = DateTime.Now.AddDays(1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

        var run = GameProcess.Run(["--daily", tomorrow]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"--daily '{tomorrow}' must be a day from 2020-11-01 to today", run.StandardError, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string[] Arguments(string name, string shot, string quitAfter = "4") =>
    [
        "--consent", "reject", "--data-dir", Directory.CreateDirectory(Path.Combine(folder, name)).FullName,
        "--lang", "en",
        "--screenshot", shot, "--quit-after", quitAfter,
    ];

    /// <summary>Pixels of the badge's place as bright as its label and clock.</summary>
    private static int LitPixels(PngImage image)
    {
        var count = 0;
        for (var y = BADGE_TOP; y < BADGE_TOP + BADGE_HEIGHT; y++)
        {
            for (var x = BADGE_LEFT; x < BADGE_LEFT + BADGE_WIDTH; x++)
            {
                var p = image.GetPixel(x, y);
                if (p.r > 235 && p.g > 230 && p.b > 210)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
