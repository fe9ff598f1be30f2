/*
 * Compares two runs of the same level, one left alone and one in which the lamp is dragged down.
 * Each run saves a screenshot at its end, and the test counts the pixels in the level's "on"
 * colour in both. The pulled run must have clearly more of them. The runs have the same duration
 * and separate data folders, so the drag is the intended difference.
 */
using System.Globalization;
using Gridlight.Hints;
using Gridlight.Platform.Graphics;

namespace Gridlight.WindowTests;

/// <summary>The hint lamp pulled with the mouse in the real window: the hint lights more of a scrambled board.</summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class HintLampWindowTests : IDisposable
{
    /// <summary>A square level far enough on for the lamp to hang in view.</summary>
    private const int LEVEL = 30;

    /// <summary>The 540 × 960 window shows the 1080 × 1920 interface at half size.</summary>
    private const float WINDOW_SCALE = 0.5f;

    /// <summary>
    /// Allowed difference per colour channel, out of 255: a channel of 115 matches 109 to 121.
    /// </summary>
    private const int TOLERANCE = 6;

    /// <summary>Far more pixels than the edge of an icon or a stray blend could give.</summary>
    private const int PIPE_PIXELS = 150;

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-hint-").FullName;

    [SkippableFact]
    public void Pulling_the_lamp_with_the_mouse_lights_more_of_the_board()
    {
        Display.Require();
        var (_, on) = LevelColours.Of(LEVEL);
        var untouched = Path.Combine(folder, "untouched.png");
        var pulled = Path.Combine(folder, "pulled.png");

        // The baseline: some pipes may be lit from the start, so the count after the pull means
        // nothing by itself.
        var still = GameProcess.Run(Arguments("untouched", untouched, quitAfter: 7));
        Assert.True(still.ExitCode == 0, still.ToString());

        using (var game = GameProcess.Start(Arguments("pulled", pulled, quitAfter: 7)))
        {
            var (x, y) = WindowPosition(game.WaitForErrorLine("info: window open: "));
            game.WaitForErrorLine("info: startup: first interactive frame");
            Thread.Sleep(1500);
            // The lamp's position is measured from the top right corner with y up, while the
            // pointer needs pixels from the top left with y down. A position of (-100, -200) would
            // give 540 - 50 = 490 across and 100 down, plus the window's own place on the screen.
            var lampX = x + (int)(540f + (HintsUIBuilder.LampPosition.X * WINDOW_SCALE));
            var lampY = y + (int)(-HintsUIBuilder.LampPosition.Y * WINDOW_SCALE);
            // Straight down by 120 window pixels, which is 240 units of the interface.
            VirtualPointer.Drag(lampX, lampY, lampX, lampY + 120);
            var run = game.WaitForExit();
            Assert.True(run.ExitCode == 0, run.ToString());
        }

        var before = Count(PngImage.Load(untouched), on);
        var after = Count(PngImage.Load(pulled), on);
        Assert.True(after > before + PIPE_PIXELS, $"the hint should light more pipes in the on colour {on}: {before} → {after}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each name gets its own data folder, so nothing saved by one run can change the board of the
    /// other.
    /// </summary>
    private string[] Arguments(string name, string shot, double quitAfter) =>
    [
        "--consent", "reject", "--data-dir", Directory.CreateDirectory(Path.Combine(folder, name)).FullName,
        "--level", LEVEL.ToString(CultureInfo.InvariantCulture),
        "--screenshot", shot, "--quit-after", quitAfter.ToString(CultureInfo.InvariantCulture),
    ];

    /// <summary>
    /// Scans the whole image, so lit pixels outside the board count too; the caller's comparison of
    /// two shots evens them out.
    /// </summary>
    private static int Count(PngImage image, Color colour)
    {
        var (r, g, b) = (Byte(colour.r), Byte(colour.g), Byte(colour.b));
        var count = 0;
        for (var py = 0; py < image.height; py++)
        {
            for (var px = 0; px < image.width; px++)
            {
                var p = image.GetPixel(px, py);
                if (Math.Abs(p.r - r) <= TOLERANCE && Math.Abs(p.g - g) <= TOLERANCE && Math.Abs(p.b - b) <= TOLERANCE)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Brings a channel from 0–1 to the screenshot's 0–255 scale: 0.45 gives 114.75, rounded to
    /// 115.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    /// <summary>Reads "… at X, Y" from the game's window line.</summary>
    private static (int X, int Y) WindowPosition(string line)
    {
        // The last " at " is used, and the 4 skips it: "… at 100, 50" gives 100 and 50, as
        // int.Parse accepts the space after the comma.
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        return (int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
    }
}
