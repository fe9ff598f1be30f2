using System.Globalization;

namespace Gridlight.WindowTests;

/// <summary>
/// The share button in the real window: the picture is read back from the drawn frame, with the logo
/// that only the shot shows, and lands in the pictures folder the environment names. In the 540 × 960
/// window the share button sits at (485, 860) and the logo's line crosses (230, 200).
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class ShareWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-share-").FullName;

    [SkippableFact]
    public void A_share_writes_the_drawn_frame_with_the_logo_into_the_pictures_folder()
    {
        Display.Require();
        var pictures = Path.Combine(folder, "图片 dir");
        var shot = Path.Combine(folder, "window.png");
        var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures };
        using var game = GameProcess.Start(
            ["--consent", "reject", "--data-dir", Path.Combine(folder, "data"), "--lang", "en", "--level", "7", "--solve-after", "3", "--screenshot", shot, "--quit-after", "20"],
            environment);
        var line = game.WaitForErrorLine("info: window open: ");
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        game.WaitForErrorLine("info: startup: first interactive frame");

        // The button is there only once the board is solved and its win has played; a press before that meets nothing.
        for (var attempt = 0; attempt < 10 && !Directory.Exists(pictures); attempt++)
        {
            Thread.Sleep(1500);
            VirtualPointer.Click(int.Parse(at[0], CultureInfo.InvariantCulture) + 485, int.Parse(at[1], CultureInfo.InvariantCulture) + 860);
        }

        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Directory.Exists(pictures), run.ToString());
        var saved = Assert.Single(Directory.GetFiles(pictures, "Gridlight_level-8_*.png"));
        var picture = PngImage.Load(saved);
        Assert.Equal((540, 960), (picture.width, picture.height));
        var withLogo = Brightness(picture.GetPixel(230, 200));
        var without = Brightness(PngImage.Load(shot).GetPixel(230, 200));
        Assert.True(withLogo > without + 40, $"the logo should be in the picture ({withLogo}) and gone from the screen afterwards ({without})");
        Assert.Contains("Share: the picture was saved to " + saved, run.StandardError, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static int Brightness((byte r, byte g, byte b, byte a) pixel) => pixel.r + pixel.g + pixel.b;
}
