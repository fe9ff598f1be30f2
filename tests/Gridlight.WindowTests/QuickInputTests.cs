using System.Globalization;
using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Storage;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.WindowTests;

/// <summary>
/// A press and its release that reach the game within one frame (a touchpad tap, a quick key) still
/// count. Plays the first board in the default 540 × 960 window, where a window pixel is a design
/// pixel: the top tile of the column at x 362 (y 388) is bent up and left; the keyboard cursor first
/// shows on the lit straight pipe at (270, 480). Runs alone: another window on top would take the input.
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class QuickInputTests : IDisposable
{
    private const int TOLERANCE = 6;

    /// <summary>Most of a pipe arm's pixels; a strip without the arm has none or a stray few.</summary>
    private const int ARM_PIXELS = 60;

    private static readonly Rect TopTileLeftArm = new(322f, 384f, 30f, 8f);
    private static readonly Rect TopTileRightArm = new(372f, 384f, 30f, 8f);
    private static readonly Rect StraightLeftArm = new(232f, 476f, 30f, 8f);
    private static readonly Rect StraightUpArm = new(266f, 442f, 8f, 30f);

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-quick-").FullName;

    [SkippableFact]
    public void A_click_pressed_and_released_at_once_turns_the_tile_under_it()
    {
        Display.Require();
        var (off, _) = Colours();

        var shot = Play((x, y) => VirtualPointer.ClickAtOnce(x + 362, y + 388));

        var left = Count(shot, TopTileLeftArm, off);
        var right = Count(shot, TopTileRightArm, off);
        Assert.True(left < ARM_PIXELS / 4 && right > ARM_PIXELS, $"the top tile should have turned a quarter clockwise: left arm {left}, right arm {right} pixels");
    }

    [SkippableFact]
    public void Keys_pressed_and_released_at_once_show_the_cursor_and_turn_its_tile()
    {
        Display.Require();
        var (off, on) = Colours();

        var shot = Play((_, _) => VirtualPointer.TapKeysAtOnce(VirtualPointer.KEY_RIGHT, VirtualPointer.KEY_RETURN));

        var litLeft = Count(shot, StraightLeftArm, on);
        var unlitUp = Count(shot, StraightUpArm, off);
        Assert.True(litLeft < ARM_PIXELS / 4 && unlitUp > ARM_PIXELS, $"the straight pipe should stand upright and unlit: lit left arm {litLeft}, unlit up arm {unlitUp} pixels");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_quick_Enter_after_a_win_goes_on_whether_or_not_the_cursor_shows(bool cursorShown)
    {
        Display.Require();
        ulong[] keys = cursorShown ? [VirtualPointer.KEY_RIGHT, VirtualPointer.KEY_RETURN] : [VirtualPointer.KEY_RETURN];

        Play((_, _) => VirtualPointer.TapKeysAtOnce(keys), ["--solve-after", "2"], actAfterMilliseconds: 6500, quitAfterSeconds: 9);

        using var save = PersistentKeyValueStore.Open(folder);
        Assert.Equal(1, save.GetInt(ZeploPelloranData.CURRENTLEVELCOUNT, 0));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The first level's off and on colours as the game chooses them.</summary>
    private static (Color off, Color on) Colours()
    {
        var content = ThemeContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        var provider = new ColorConfigProvider();
        provider.Inject(new CurrentGameplayInfo(), content.normalColor, content.specialLevelColor);
        provider.Init(0);
        return (provider.GetForegroundColor(), provider.GetForegroundOnColor());
    }

    private static int Count(PngImage image, Rect area, Color colour)
    {
        var (r, g, b) = (Byte(colour.r), Byte(colour.g), Byte(colour.b));
        var count = 0;
        for (var y = (int)area.y; y < (int)area.yMax; y++)
        {
            for (var x = (int)area.x; x < (int)area.xMax; x++)
            {
                var p = image.GetPixel(x, y);
                if (Math.Abs(p.r - r) <= TOLERANCE && Math.Abs(p.g - g) <= TOLERANCE && Math.Abs(p.b - b) <= TOLERANCE)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    /// <summary>
    /// Starts a new game, does <paramref name="act"/> (given the window's origin on the screen) once
    /// the first board is in play, and shoots the window as the game quits.
    /// </summary>
    private PngImage Play(Action<int, int> act, string[]? extra = null, int actAfterMilliseconds = 2500, int quitAfterSeconds = 5)
    {
        var shot = Path.Combine(folder, "board.png");
        using var game = GameProcess.Start([
            "--consent", "reject", "--data-dir", folder, .. extra ?? [], "--screenshot", shot, "--quit-after", quitAfterSeconds.ToString(CultureInfo.InvariantCulture)]);
        var line = game.WaitForErrorLine("info: window open: ");
        var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
        Thread.Sleep(actAfterMilliseconds);

        act(int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        return PngImage.Load(shot);
    }
}
