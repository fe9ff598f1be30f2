/*
 * Sends Escape and M to a whole game in different states and reads the top window and the current
 * screen afterwards. Together the tests fix what back acts on: an open window first, then the open
 * menu, then the daily challenge, and on the bare board the question whether to quit. Most tests
 * begin after the first board's reveal; the last one covers the start-up before it.
 */
using BI.Windows;
using Gridlight.Menus;
using Gridlight.Platform.Input;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Menus;

/// <summary>Escape as the back key and M as the menu key on the screens of the game.</summary>
public sealed class MenuBackKeyTests
{
    [Fact]
    public void Back_on_the_board_asks_once_whether_to_quit_however_often_it_is_pressed_in_a_frame_and_back_again_answers_stay()
    {
        using var game = MenuGame.Start();

        // The five taps come before the next frame runs, so they are handled together and must
        // still leave a single quit window.
        for (var i = 0; i < 5; i++)
        {
            game.host.input.TapKey(Key.Escape);
        }

        game.host.RunFrames(2);
        game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);

        Assert.Equal(WindowTemplates.QUIT_WINDOW, game.TopWindow()?.name);
        Assert.Single(WindowManager.instance!.windows);

        game.host.PressKey(Key.Escape);
        game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);

        // Staying means that the window is gone, no quit was requested and the board is the screen
        // again.
        Assert.Null(game.TopWindow());
        Assert.False(game.host.quit.quitRequested);
        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screens().CurrentScreen);
    }

    [Fact]
    public void Back_in_the_menu_closes_the_menu_without_asking_to_quit()
    {
        using var game = MenuGame.Start();
        game.ClickMenuButton();

        game.host.PressKey(Key.Escape);
        game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);

        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screens().CurrentScreen);
        Assert.Null(game.TopWindow());
        Assert.Equal(0f, game.TopPanelGroup().alpha, 3);
    }

    [Fact]
    public void Back_with_a_notice_open_over_the_menu_closes_only_the_notice()
    {
        using var game = MenuGame.Start();
        game.ClickMenuButton();
        game.ClickItem(MenuItem.DailyChallenge);

        game.host.PressKey(Key.Escape);
        game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);

        // One press takes away one layer: the window is gone, yet the screen is Menu and not None.
        Assert.Null(game.TopWindow());
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);
    }

    [Fact]
    public void Back_during_a_daily_challenge_presses_the_daily_challenge_button_instead_of_asking_to_quit()
    {
        using var game = MenuGame.Start();
        var clicks = 0;
        // A probe button takes the place of the controller's daily challenge button, so its click
        // count shows whether the key pressed it and how often.
        var calendarButton = game.AddToInterface<Button>("CalendarProbe", (holder, button) =>
        {
            holder.AddComponent<RectTransform>();
            button.onClick += () => clicks++;
        });
        game.host.Get<MenuNativeButtonController>(MenuBuilder.BACK_KEY).dailyChallengeButton = calendarButton;
        game.Get<CurrentGameplayInfo>().ActivateDailyChallenge(new DateTime(2021, 3, 4));

        game.host.PressKey(Key.Escape);
        game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);

        Assert.Equal(1, clicks);
        Assert.Null(game.TopWindow());
    }

    [Fact]
    public void The_menu_key_opens_and_closes_the_menu_and_is_ignored_under_a_window()
    {
        using var game = MenuGame.Start();

        game.host.PressKey(Key.M);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);

        game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);
        game.host.PressKey(Key.M);
        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screens().CurrentScreen);

        game.host.AdvanceSeconds(MenuGame.SETTLE_SECONDS);
        // Escape opens the quit window over the board; M right after it must leave both the window
        // and the screen as they are.
        game.host.PressKey(Key.Escape);
        game.host.PressKey(Key.M);
        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screens().CurrentScreen);
        Assert.Equal(WindowTemplates.QUIT_WINDOW, game.TopWindow()?.name);
    }

    [Fact]
    public void Keys_held_down_through_the_start_up_and_its_scene_loads_open_nothing_and_break_nothing()
    {
        using var game = new GameSession();
        game.StartMainContext();
        // Both keys are tapped in every frame until the interface scene exists. The limit of 120
        // frames keeps a start that never gets there from looping forever.
        for (var frame = 0; frame < 120 && game.host.scenes.GetSceneByName(Gridlight.App.SceneNames.GAMEPLAY_UI) is null; frame++)
        {
            game.host.input.TapKey(Key.Escape);
            game.host.input.TapKey(Key.M);
            game.host.RunFrame();
        }

        // These taps arrive when the scene has just loaded and the first board is not yet settled,
        // so they must open nothing either.
        for (var i = 0; i < 5; i++)
        {
            game.host.input.TapKey(Key.Escape);
        }

        game.host.RunFrames(3);
        game.host.AdvanceSeconds(2f);

        Assert.Null(game.TopWindow());
        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screens().CurrentScreen);
        Assert.Empty(game.Errors());

        // A single Escape now opens the quit window, so the silence before was not a dead key
        // handler.
        game.host.PressKey(Key.Escape);
        Assert.Equal(WindowTemplates.QUIT_WINDOW, game.TopWindow()?.name);
    }
}
