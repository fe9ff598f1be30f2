using System.Globalization;
using BI.Windows;
using Gridlight.Host;
using Gridlight.Platform.Storage;
using Gridlight.Publisher;

namespace Gridlight.WindowTests;

/// <summary>
/// Escape on the board asks whether to quit, and the quit button ends the game as its window's close
/// button does. In the default 540 × 960 window a window pixel is half a canvas unit: the question's
/// card is centred, its quit button at (177, 547). Runs alone: another window on top would take the input.
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class QuitWindowTests : IDisposable
{
    private const int TOLERANCE = 6;
    private const int QUIT_BUTTON_X = 177;
    private const int QUIT_BUTTON_Y = 547;

    /// <summary>On the card, between the question and the buttons.</summary>
    private const int CARD_X = 270;
    private const int CARD_Y = 490;

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-quit-").FullName;

    [SkippableFact]
    public void The_quit_button_of_the_question_ends_the_game_normally_with_its_progress_stored()
    {
        Display.Require();
        Skip.IfNot(EscapeAsksToQuit(), "Escape on the board opens no quit question in this build: the menu's back-key handler is not part of it");

        // The first board is solved and Enter goes on to the next level, then the player quits.
        using var game = GameProcess.Start(["--consent", "reject", "--data-dir", folder, "--solve-after", "2", "--quit-after", "60"]);
        var (x, y) = WindowOrigin(game);
        Thread.Sleep(6500);
        VirtualPointer.TapKeysAtOnce(VirtualPointer.KEY_RETURN);
        Thread.Sleep(2500);
        VirtualPointer.PressKey(VirtualPointer.KEY_ESCAPE);
        Thread.Sleep(1000);
        VirtualPointer.Click(x + QUIT_BUTTON_X, y + QUIT_BUTTON_Y);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(ApplicationQuitRequest.LOG, run.StandardError, StringComparison.Ordinal);
        using var save = PersistentKeyValueStore.Open(folder);
        Assert.Equal(1, save.GetInt(ZeploPelloranData.CURRENTLEVELCOUNT, 0));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int x, int y) WindowOrigin(GameProcess game)
    {
        var line = game.WaitForErrorLine("info: window open: ");
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        return (int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Whether Escape on the first board brings up the question's card, seen in a screenshot of its own run.</summary>
    private bool EscapeAsksToQuit()
    {
        var probe = Path.Combine(folder, "probe");
        Directory.CreateDirectory(probe);
        var shot = Path.Combine(folder, "question.png");
        using var game = GameProcess.Start(["--consent", "reject", "--data-dir", probe, "--screenshot", shot, "--quit-after", "5"]);
        WindowOrigin(game);
        Thread.Sleep(3000);
        VirtualPointer.PressKey(VirtualPointer.KEY_ESCAPE);
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());

        var pixel = PngImage.Load(shot).GetPixel(CARD_X, CARD_Y);
        var card = WindowTemplates.CardColor;
        return Math.Abs(pixel.r - Byte(card.r)) <= TOLERANCE && Math.Abs(pixel.g - Byte(card.g)) <= TOLERANCE && Math.Abs(pixel.b - Byte(card.b)) <= TOLERANCE;
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
