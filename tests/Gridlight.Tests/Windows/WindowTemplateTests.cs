/*
 * Opens the game's quit, notice, error and loader windows in a running game and checks their
 * texts, their buttons and when they go away. Buttons are pressed by object name through the host,
 * and timed behaviour is driven by advancing the game's clock. Expected texts are looked up
 * through the static localization service after a game has started, so they follow the game's
 * language.
 */
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Windows;

/// <summary>The game's own windows: the quit confirmation, the notice and the loader.</summary>
public sealed class WindowTemplateTests
{
    [Fact]
    public void The_quit_button_asks_the_host_to_quit_and_the_stay_button_closes_the_question()
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateApplicationQuitWindow();
        window.Show(-1f);
        game.host.AdvanceSeconds(0.5f);
        Assert.Equal(Sheet(WindowTemplates.QUIT_QUESTION_KEY), game.host.Get<Text>("Question").text);

        // Staying is tried first, so the check that no quit was requested runs before the quit
        // button is ever pressed. The closed window is destroyed, so the second half makes a new
        // one.
        game.host.Click(WindowTemplates.STAY_BUTTON);
        game.host.AdvanceSeconds(0.5f);
        Assert.True(window.IsDestroyed);
        Assert.False(game.host.quit.quitRequested);

        game.Factory().CreateApplicationQuitWindow().Show(-1f);
        game.host.AdvanceSeconds(0.5f);
        game.host.Click(WindowTemplates.QUIT_BUTTON);

        Assert.Equal(1, game.host.quit.quitCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_notice_shows_its_text_and_closes_with_its_button_or_the_back_key(bool byBackKey)
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateInfoWindow("The board is ready.");
        window.Show(-1f);
        game.host.AdvanceSeconds(0.5f);
        Assert.Equal("The board is ready.", game.host.Get<Text>(WindowTemplates.INFO_TEXT).text);

        if (byBackKey)
        {
            game.Back();
        }
        else
        {
            game.host.Click(WindowTemplates.INFO_OK);
        }

        // Read straight after the click or key press: the notice must leave the stack without
        // waiting for its hide animation.
        Assert.Null(WindowManager.GetTopWindow());
    }

    [Fact]
    public void The_error_window_says_something_went_wrong()
    {
        using var game = WindowGame.Start();
        var window = game.Factory().CreateErrorWindow();

        // The window is never shown, so its text has to be in place as soon as the factory returns
        // it.
        Assert.Equal(Sheet(WindowFactory.ERROR_MSG), window.description!.text);
    }

    [Fact]
    public void A_loader_goes_by_itself_after_its_time()
    {
        using var game = WindowGame.Start();
        var loader = game.Factory().CreateLoader(3f);
        loader.Show(-1f);

        // Brackets the three seconds: still on top at 2.9, gone and destroyed at 3.1.
        game.host.AdvanceSeconds(2.9f);
        Assert.Same(loader, WindowManager.GetTopWindow());
        game.host.AdvanceSeconds(0.2f);

        Assert.True(loader.IsDestroyed);
        Assert.Null(WindowManager.GetTopWindow());
    }

    [Fact]
    public void A_loader_goes_at_once_when_the_application_loses_focus_unless_told_to_stay()
    {
        using var game = WindowGame.Start();
        var staying = (LoaderWindow)game.Factory().CreateLoader(3f);
        // Shown first, this loader lies under the other one. It can become the top window only if
        // the upper one goes and it stays.
        staying.hideOnFocusLost = false;
        staying.Show(-1f);
        var loader = game.Factory().CreateLoader(3f);
        loader.Show(-1f);
        game.host.RunFrame();

        game.host.focus.Report(false);
        // Only a few frames pass in this test, far less than the loaders' three seconds, so the
        // timeout cannot be what closes the upper one.
        game.host.RunFrame();

        Assert.True(loader.IsDestroyed);
        Assert.Same(staying, WindowManager.GetTopWindow());
    }

    [Fact]
    public void The_loader_s_spinner_turns_half_a_turn_and_rests()
    {
        using var game = WindowGame.Start();
        // Ten seconds outlast the 1.95 seconds advanced below, so the loader cannot expire during
        // the test.
        game.Factory().CreateLoader(10f).Show(-1f);
        var spinner = game.host.Get(WindowTemplates.SPINNER).transform;

        game.host.AdvanceSeconds(0.15f);
        var turning = spinner.localRotation;
        game.host.AdvanceSeconds(0.3f);
        var resting = spinner.localRotation;
        game.host.AdvanceSeconds(1.5f);

        // The range leaves out both ends of the turn, so at 0.15 seconds the spinner must be under
        // way. At 0.45 it has reached -180, and 1.5 seconds later it must still be there.
        Assert.InRange(turning, -179f, -1f);
        Assert.Equal(-180f, resting, 1);
        Assert.Equal(resting, spinner.localRotation, 1);
    }

    /// <summary>The text of a key in the game's language; fails when the sheet has none.</summary>
    private static string Sheet(string key)
    {
        var text = LocalizationService.GetLocalization(key);
        // A missing key is expected to come back as the key in lower case. Without this check, a
        // test could compare one missing text with another and pass.
        Assert.NotEqual(key.ToLowerInvariant(), text);
        return text;
    }
}
