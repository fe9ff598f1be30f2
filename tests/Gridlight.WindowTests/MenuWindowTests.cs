using System.Globalization;
using BI.Windows;
using Gridlight.Platform.Storage;
using Gridlight.Session;

namespace Gridlight.WindowTests;

/// <summary>
/// The back key and the settings in the real window. In the default 540 × 960 window a window pixel is
/// half a canvas unit: the menu button sits at (55, 860), the top panel's settings button at (430, 200),
/// the settings window's fullscreen switch at (390, 295), and a window's card covers the centre
/// (270, 490). Runs alone: another window on top would take the input.
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class MenuWindowTests : IDisposable
{
    private const int TOLERANCE = 6;
    private const int CARD_X = 270;
    private const int CARD_Y = 490;

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-menu-").FullName;

    [SkippableTheory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Escape_on_the_board_asks_whether_to_quit_and_Escape_again_closes_the_question(int escapes, bool asked)
    {
        Display.Require();

        var shot = Play((_, _) =>
        {
            for (var i = 0; i < escapes; i++)
            {
                VirtualPointer.PressKey(VirtualPointer.KEY_ESCAPE);
                Thread.Sleep(800);
            }
        });

        Assert.Equal(asked, IsCard(shot.GetPixel(CARD_X, CARD_Y)));
        Assert.Equal((540, 960), (shot.width, shot.height));
    }

    [SkippableFact]
    public void The_fullscreen_switch_of_the_settings_fills_the_screen_and_is_kept_for_the_next_start()
    {
        Display.Require();
        var screen = ScreenSize.Read();
        Skip.If(screen.Width <= 540 && screen.Height <= 960, $"the screen ({screen.Width} x {screen.Height}) is no larger than the window");

        var shot = Play((x, y) =>
        {
            VirtualPointer.Click(x + 55, y + 860);
            Thread.Sleep(700);
            VirtualPointer.Click(x + 430, y + 200);
            Thread.Sleep(800);
            VirtualPointer.Click(x + 390, y + 295);
        });

        Assert.Equal(screen, (shot.width, shot.height));
        using (var save = PersistentKeyValueStore.Open(folder))
        {
            Assert.True(new GameSettings(save).fullscreen);
        }

        var next = Play((_, _) => { });
        Assert.Equal(screen, (next.width, next.height));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool IsCard((byte r, byte g, byte b, byte a) pixel)
    {
        var card = WindowTemplates.CardColor;
        return Math.Abs(pixel.r - Byte(card.r)) <= TOLERANCE && Math.Abs(pixel.g - Byte(card.g)) <= TOLERANCE && Math.Abs(pixel.b - Byte(card.b)) <= TOLERANCE;
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    /// <summary>Starts a new game, does <paramref name="act"/> (given the window's origin) once the first board is in play, and shoots the window as the game quits.</summary>
    private PngImage Play(Action<int, int> act)
    {
        var shot = Path.Combine(folder, "menu.png");
        using var game = GameProcess.Start(["--consent", "reject", "--data-dir", folder, "--lang", "en", "--screenshot", shot, "--quit-after", "7"]);
        var line = game.WaitForErrorLine("info: window open: ");
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        Thread.Sleep(3000);

        act(int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        return PngImage.Load(shot);
    }
}
