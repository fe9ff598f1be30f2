/*
 * Follows the menu through a whole game and checks three things side by side: the screen in
 * UIScreenInfo, the top panel and the round buttons. Clicks and signals drive the changes, and the
 * asserts come once the animations have had time to end. One test sets up UIScreenInfo alone with
 * its signal, to fix how often a transition is heard, which explains the doubled entry in the back
 * button test.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.Input;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Menus;

/// <summary>The screen state and the panels of the menu, as the player opens and closes the menu.</summary>
public sealed class MenuScreenTests
{
    /// <summary>
    /// The buttons that are checked as a group: pressable while the menu is open, locked while it
    /// is closed or a level loads.
    /// </summary>
    private static readonly MenuItem[] RoundItems = [MenuItem.DailyChallenge, MenuItem.TrophyRoom, MenuItem.Sound, MenuItem.Music, MenuItem.Haptics];

    [Fact]
    public void The_menu_button_opens_the_menu_and_a_second_click_returns_to_the_board_as_the_top_panel_slides_out()
    {
        using var game = MenuGame.Start();
        var panel = game.TopPanel();
        // Read before the first click, as the place the panel has to return to when the menu
        // closes.
        var hidden = panel.startingPosition;

        game.ClickMenuButton();

        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);
        Assert.Equal(1f, game.TopPanelGroup().alpha, 3);
        Assert.Equal(panel.targetPosition, Anchored(game, MenuBuilder.TOP_PANEL));
        Assert.All(RoundItems, item => Assert.True(game.ButtonOf(MenuBuilder.ButtonName(item)).IsInteractable()));

        game.ClickMenuButton();

        Assert.Equal(UIScreenInfo.ScreenType.None, game.Screens().CurrentScreen);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().LastScreen);
        Assert.Equal(0f, game.TopPanelGroup().alpha, 3);
        Assert.Equal(hidden, Anchored(game, MenuBuilder.TOP_PANEL));
        // Guards the position checks: if both places were the same, a panel that never moved would
        // pass them.
        Assert.NotEqual(hidden, panel.targetPosition);
        Assert.All(RoundItems, item => Assert.False(game.ButtonOf(MenuBuilder.ButtonName(item)).IsInteractable()));
    }

    [Fact]
    public void Opening_the_menu_during_a_daily_challenge_shows_the_round_buttons_but_not_the_top_panel()
    {
        using var game = MenuGame.Start();
        // The challenge is active before the menu opens, since opening is when the choice between
        // showing and leaving out the top panel is tested.
        game.Get<CurrentGameplayInfo>().ActivateDailyChallenge(new DateTime(2021, 3, 4));

        game.ClickMenuButton();

        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);
        Assert.Equal(0f, game.TopPanelGroup().alpha, 3);
        Assert.False(game.TopPanelGroup().interactable);
        Assert.All(RoundItems, item =>
        {
            Assert.Equal(1f, game.Round(item).image.color.a, 3);
            Assert.True(game.ButtonOf(MenuBuilder.ButtonName(item)).IsInteractable());
        });
    }

    [Theory]
    [InlineData(UIScreenInfo.ScreenType.Menu, 2)]
    [InlineData(UIScreenInfo.ScreenType.None, 1)]
    public void A_transition_is_heard_twice_when_it_changes_the_screen_and_once_when_it_does_not(UIScreenInfo.ScreenType to, int heard)
    {
        var signal = new MenuTransitionSignal();
        var screens = new UIScreenInfo(signal);
        var seen = new List<(UIScreenInfo.ScreenType signalled, UIScreenInfo.ScreenType current)>();
        // This listener is added before Initialize. Going from None to Menu is heard twice, and by
        // the last call CurrentScreen is Menu; going from None to None is heard once. Nothing is
        // promised about CurrentScreen during the first of two calls, so a listener should not
        // rely on it there.
        signal.AddListener(screen => seen.Add((screen, screens.CurrentScreen)));
        screens.Initialize();

        signal.Dispatch(to);

        Assert.Equal(heard, seen.Count);
        Assert.All(seen, s => Assert.Equal(to, s.signalled));
        Assert.Equal((to, UIScreenInfo.ScreenType.None), (screens.CurrentScreen, screens.LastScreen));
        Assert.Equal(to, seen[^1].current);
    }

    [Fact]
    public void A_back_button_from_the_calendar_to_the_menu_closes_the_calendar_returns_to_normal_mode_and_opens_the_menu_in_that_order()
    {
        using var game = MenuGame.Start();
        // All four signals write to one list, so the order between different signals can be
        // compared and not just their counts.
        var heard = new List<string>();
        game.Get<ShowHideDailyChallengeUISignal>().AddListener(show => heard.Add($"calendar {show}"));
        game.Get<BackToNormalModeSignal>().AddListener(() => heard.Add("normal mode"));
        game.Get<ShowHideMenuSignal>().AddListener(show => heard.Add($"menu {show}"));
        game.Get<MenuTransitionSignal>().AddListener(screen => heard.Add($"screen {screen}"));
        game.AddToInterface<BackButton>("BackProbe", (holder, back) =>
        {
            holder.AddComponent<RectTransform>().sizeDelta = new Vector2(120f);
            holder.AddComponent<Image>();
            holder.AddComponent<Button>();
            back.HideMenu = UIScreenInfo.ScreenType.DailyChallenge;
            back.ShowMenu = UIScreenInfo.ScreenType.Menu;
        });
        game.host.RunFrame();

        game.host.Click("BackProbe");

        // The calendar must be hidden and normal mode restored before the menu shows. The screen
        // entry stands twice because the transition changes the screen.
        Assert.Equal(["calendar False", "normal mode", "menu True", "screen Menu", "screen Menu"], heard);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);
        Assert.Contains(game.log.Entries, e => e.Message == "backButton Click....");
    }

    [Fact]
    public void While_a_level_loads_neither_the_menu_button_nor_the_round_buttons_can_be_pressed_until_its_board_has_appeared()
    {
        using var game = MenuGame.Start();
        var loaded = game.Count<MapViewLoadAnimationCompleteSignal>();
        game.ClickMenuButton();

        // The restart begins the load; the two clicks and the key after it fall inside that load
        // and must do nothing.
        game.host.Click(LevelNavigationBuilder.RESTART_BUTTON);
        game.host.Click(MenuBuilder.ButtonName(MenuItem.DailyChallenge));
        game.host.Click(MenuBuilder.MENU_BUTTON);
        game.host.input.TapKey(Key.M);
        game.host.RunFrames(2);

        // Shows that the load is still running, without which the locked buttons below would prove
        // nothing.
        Assert.Equal(0, loaded());
        Assert.Null(game.TopWindow());
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);
        Assert.False(game.ButtonOf(MenuBuilder.MENU_BUTTON).IsInteractable());
        Assert.All(RoundItems, item => Assert.False(game.ButtonOf(MenuBuilder.ButtonName(item)).IsInteractable()));

        game.RunUntil(() => loaded() > 0, 300);

        Assert.True(game.ButtonOf(MenuBuilder.MENU_BUTTON).IsInteractable());
        // The same button that was refused during the load now works, so the lock has been lifted.
        game.ClickItem(MenuItem.DailyChallenge);
        Assert.Equal(UIScreenInfo.ScreenType.DailyChallenge, game.Screens().CurrentScreen);
    }

    private static Vector2 Anchored(GameSession game, string name) => game.host.Get<RectTransform>(name).anchoredPosition;
}
