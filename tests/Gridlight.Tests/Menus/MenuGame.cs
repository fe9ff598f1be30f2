using BI.Windows;
using Gridlight.Menus;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Menus;

/// <summary>What a player does with the menu in a whole-game test: open it, press its buttons, read the screen.</summary>
internal static class MenuGame
{
    /// <summary>Long enough for any menu panel, button or window animation to end.</summary>
    public const float SETTLE_SECONDS = 0.6f;

    /// <summary>A game past the first board's reveal, the menu closed.</summary>
    public static GameSession Start(GameSession? game = null)
    {
        game ??= new GameSession();
        game.StartFirstLevel();
        game.host.AdvanceSeconds(2f);
        return game;
    }

    public static UIScreenInfo Screens(this GameSession game) => game.Interface<UIScreenInfo>();

    public static void ClickMenuButton(this GameSession game)
    {
        game.host.Click(MenuBuilder.MENU_BUTTON);
        game.host.AdvanceSeconds(SETTLE_SECONDS);
    }

    public static void ClickItem(this GameSession game, MenuItem item)
    {
        game.host.Click(MenuBuilder.ButtonName(item));
        game.host.AdvanceSeconds(SETTLE_SECONDS);
    }

    public static void OpenSettings(this GameSession game)
    {
        game.ClickMenuButton();
        game.ClickItem(MenuItem.Settings);
    }

    public static Window? TopWindow(this GameSession game)
    {
        _ = game;
        return WindowManager.GetTopWindow();
    }

    public static Button ButtonOf(this GameSession game, string name) => game.host.Get<Button>(name);

    public static CanvasGroup TopPanelGroup(this GameSession game) => game.host.Get<CanvasGroup>(MenuBuilder.TOP_PANEL);

    public static TopPanelView TopPanel(this GameSession game) => game.host.Get<TopPanelView>(MenuBuilder.TOP_PANEL);

    public static BottomPanelAnimatedButtonView Round(this GameSession game, MenuItem item) =>
        game.host.Get<BottomPanelAnimatedButtonView>(MenuBuilder.ButtonName(item));

    /// <summary>Adds a component's object, active, to the interface canvas, set up by <paramref name="setUp"/> first.</summary>
    public static T AddToInterface<T>(this GameSession game, string name, Action<SceneObject, T> setUp)
        where T : Component, new()
    {
        var canvas = game.host.Get(Gridlight.Navigation.TouchPanelBuilder.TOUCH_PANEL).transform.parent!;
        var holder = new SceneObject(name, canvas);
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        setUp(holder, component);
        holder.SetActive(true);
        return component;
    }
}
