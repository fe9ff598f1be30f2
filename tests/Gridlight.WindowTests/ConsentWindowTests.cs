/*
 * Runs the game twice on one temporary data folder and looks at both the screenshots and the save.
 * The first run ends by itself without input, so the question must be on screen and no answer
 * stored. The second run meets the same question, gets a click at the capsule, and must then show
 * the board and leave a stored acceptance. The folder is shared on purpose: the second run depends
 * on the first having left the answer open.
 */
using System.Globalization;
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Storage;
using Gridlight.Save;

namespace Gridlight.WindowTests;

/// <summary>
/// A first start in the real window: the consent question comes before the board, and pressing its
/// accept capsule, at (270, 695) of the default 540 × 960 window, leads to the first board. Runs alone:
/// another window on top would take the press.
/// </summary>
[Collection(ExclusiveWindowCollection.NAME)]
public sealed class ConsentWindowTests : IDisposable
{
    private const int ACCEPT_X = 270;
    private const int ACCEPT_Y = 695;

    private static readonly Color AcceptColour = new(0.45f, 0.9f, 1f);

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-consent-").FullName;

    [SkippableFact]
    public void A_first_start_shows_the_question_and_its_accept_button_leads_to_the_first_board()
    {
        Display.Require();
        var asked = Path.Combine(folder, "asked.png");
        var run = GameProcess.Run(["--data-dir", folder, "--lang", "en", "--screenshot", asked, "--quit-after", "3"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        new ScenePixels(PngImage.Load(asked), Vector2.Zero, 1f).AssertColor(new Vector2(ACCEPT_X, ACCEPT_Y), AcceptColour, "the accept capsule");
        // Null means unanswered, as opposed to false. It also ensures that the second run starts
        // with the question again, without which the click would land on something else.
        Assert.Null(Answer());

        var board = Path.Combine(folder, "board.png");
        using (var game = GameProcess.Start(["--data-dir", folder, "--lang", "en", "--screenshot", board, "--quit-after", "9"]))
        {
            var line = game.WaitForErrorLine("info: window open: ");
            // Takes the text after the last " at ", whose length is the 4 added: "… at 100, 50"
            // splits into "100" and " 50", and int.Parse accepts the leading space.
            var at = line[(line.LastIndexOf(" at ", StringComparison.Ordinal) + 4)..].Split(',');
            Thread.Sleep(3000);
            // The pointer works in screen coordinates, so the window's position is added: a window
            // at 100, 50 is clicked at 370, 745.
            VirtualPointer.Click(int.Parse(at[0], CultureInfo.InvariantCulture) + ACCEPT_X, int.Parse(at[1], CultureInfo.InvariantCulture) + ACCEPT_Y);
            run = game.WaitForExit();
        }

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Answer(), "the acceptance should be stored");
        var (_, on) = LevelColours.Of(0);
        new ScenePixels(PngImage.Load(board), Vector2.Zero, 1f).AssertColor(new Vector2(150f, 480f), on, "the lit pipe from the first board's source");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Opens the store anew for each call, so it sees what the game process has written. Both calls
    /// come after that run has ended.
    /// </summary>
    private bool? Answer()
    {
        using var save = PersistentKeyValueStore.Open(folder);
        return AdsConsent.Answer(save);
    }
}
