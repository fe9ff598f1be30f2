/*
 * Follows the settings from the store to the window and back. Some tests put values into the store
 * before the game starts, because that is when they are read; others click in the settings window
 * and look at the captions, the display mode and a second game started from the first. Values of
 * the wrong kind have to fall back to the defaults without an error. The last test checks what
 * reduced motion does to the animations on the board.
 */
using BI.Localization;
using BI.Windows;
using Gridlight.BoardView;
using Gridlight.Menus;
using Gridlight.Platform.Input;
using Gridlight.Platform.Storage;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Menus;

/// <summary>The settings window and the settings it keeps in the store.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Each case fills an empty store and names the expected switch. Integers other than 1, such as
    /// 7 and -1, count as off, and so does the text "1", because its kind is wrong.
    /// </summary>
    public static TheoryData<Action<IKeyValueStore>, bool> StoredSwitches => new()
    {
        { _ => { }, false },
        { store => store.SetInt(GameSettings.REDUCED_MOTION_KEY, 1), true },
        { store => store.SetInt(GameSettings.REDUCED_MOTION_KEY, 0), false },
        { store => store.SetInt(GameSettings.REDUCED_MOTION_KEY, 7), false },
        { store => store.SetInt(GameSettings.REDUCED_MOTION_KEY, -1), false },
        { store => store.SetString(GameSettings.REDUCED_MOTION_KEY, "1"), false },
    };

    [Theory]
    [MemberData(nameof(StoredSwitches))]
    public void A_switch_is_on_only_when_stored_as_the_integer_1(Action<IKeyValueStore> store, bool on)
    {
        var values = new InMemoryKeyValueStore();
        store(values);

        Assert.Equal(on, new GameSettings(values).reducedMotion);
    }

    [Fact]
    public void Settings_chosen_in_the_window_hold_after_a_restart_and_the_language_changes_only_then()
    {
        var game = GameSession.WithShippedContent();
        MenuGame.Start(game);
        Assert.Equal(ApplicationLanguage.DEFAULT, game.Get<LocalizationService>().currentLanguage);
        game.OpenSettings();

        game.host.Click(SettingsWindowTemplate.FULLSCREEN_BUTTON);
        game.host.Click(SettingsWindowTemplate.REDUCED_MOTION_BUTTON);
        game.host.Click(SettingsWindowTemplate.LanguageButtonName(ApplicationLanguage.ENGLISH));

        Assert.True(game.host.displayMode.fullscreen);
        Assert.True(game.Get<GameSettings>().reducedMotion);
        // Fullscreen and reduced motion take effect at once, while the running game keeps its
        // language until the next start.
        Assert.Equal(ApplicationLanguage.DEFAULT, game.Get<LocalizationService>().currentLanguage);
        Assert.Equal(game.Text(SettingsWindowTemplate.ON_KEY), Caption(game, SettingsWindowTemplate.FULLSCREEN_BUTTON));

        using var next = game.NextStart();
        MenuGame.Start(next);

        // The stored fullscreen choice is asked for exactly once during the new start.
        Assert.Equal([true], next.host.displayMode.Requests);
        Assert.True(next.Get<GameSettings>().reducedMotion);
        Assert.Equal(ApplicationLanguage.ENGLISH, next.Get<LocalizationService>().currentLanguage);
        next.OpenSettings();
        Assert.Equal(next.Text(SettingsWindowTemplate.ON_KEY), Caption(next, SettingsWindowTemplate.FULLSCREEN_BUTTON));
        Assert.Equal(next.Text(SettingsWindowTemplate.ON_KEY), Caption(next, SettingsWindowTemplate.REDUCED_MOTION_BUTTON));
    }

    [Fact]
    public void Stored_settings_of_the_wrong_kind_start_the_game_with_the_defaults()
    {
        using var game = GameSession.WithShippedContent();
        // Three kinds of wrong value: a text for a switch, an integer that is neither 0 nor 1, and
        // an integer where the language should be a text.
        game.host.store.SetString(GameSettings.FULLSCREEN_KEY, "yes");
        game.host.store.SetInt(GameSettings.REDUCED_MOTION_KEY, 42);
        game.host.store.SetInt(ApplicationLanguage.LANGUAGE_KEY, 3);
        MenuGame.Start(game);

        game.OpenSettings();

        // No request at all was made, so the display mode was left alone and not merely set to
        // windowed.
        Assert.Empty(game.host.displayMode.Requests);
        Assert.Equal(game.Text(SettingsWindowTemplate.OFF_KEY), Caption(game, SettingsWindowTemplate.FULLSCREEN_BUTTON));
        Assert.Equal(game.Text(SettingsWindowTemplate.OFF_KEY), Caption(game, SettingsWindowTemplate.REDUCED_MOTION_BUTTON));
        Assert.Equal(ApplicationLanguage.DEFAULT, game.Get<LocalizationService>().currentLanguage);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void The_window_follows_the_display_mode_when_the_window_key_changes_it_and_back_closes_only_the_window()
    {
        using var game = MenuGame.Start();
        game.OpenSettings();

        // Changes the display mode directly, past the settings. The caption has to follow it after
        // a frame, while the setting itself stays off.
        game.host.displayMode.SetFullscreen(true);
        game.host.RunFrame();

        Assert.Equal(game.Text(SettingsWindowTemplate.ON_KEY), Caption(game, SettingsWindowTemplate.FULLSCREEN_BUTTON));
        Assert.False(game.Get<GameSettings>().fullscreen);

        game.host.PressKey(Key.Escape);
        game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);

        Assert.Null(game.TopWindow());
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_makes_the_reveal_circle_invisible_and_quicker_and_stops_the_refused_turn_s_wobble(bool reduced)
    {
        using var game = new GameSession();
        game.host.store.SetInt(GameSettings.REDUCED_MOTION_KEY, reduced ? 1 : 0);
        MenuGame.Start(game);
        game.host.Click(Gridlight.Navigation.LevelNavigationBuilder.RESTART_BUTTON);
        // The restart sets off a new reveal, and the circle is caught while it is still running.
        // The reference is kept because the search finds unfinished circles and would miss it
        // later.
        game.RunUntil(() => game.host.FindObjectsOfType<AnimatedCircle>().Any(c => !c.isReady), 300);

        var circle = game.host.FindObjectsOfType<AnimatedCircle>().Single(c => !c.isReady);
        Assert.Equal(reduced, circle.spriteRenderer.color.a == 0f);

        // One moment tells both cases apart: the shortened circle is ready by now, the normal one
        // is not.
        game.host.AdvanceSeconds(Gridlight.Session.AnimationConstants.TRANSITION_DURATION * GameSettings.REDUCED_CIRCLE_DURATION_FACTOR);
        Assert.Equal(reduced, circle.isReady);

        // Lets the rest of the reveal pass, so the rotation taken next is that of a tile at rest.
        game.host.AdvanceSeconds(2f);
        var tile = game.host.FindObjectsOfType<TileView>().First();
        var rotation = tile.rootTransform.localRotation;
        tile.AnimateImpossibleMove();
        // A third of the way in, a wobbling tile is turned away from its start, while with reduced
        // motion it has not moved.
        game.host.AdvanceSeconds(Gridlight.Session.AnimationConstants.IMPOSSIBLE_MOVE_DURATION / 3f);
        Assert.Equal(reduced, tile.rootTransform.localRotation == rotation);
    }

    /// <summary>
    /// Reads the text on the button or below it; a button without one throws. Tests compare it with
    /// the game's own text for a key, so they hold in either language.
    /// </summary>
    private static string Caption(GameSession game, string button) =>
        game.host.Get(button).GetComponentInChildren<Gridlight.Platform.UI.Text>()!.text;
}
