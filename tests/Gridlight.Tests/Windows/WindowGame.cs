using System.Numerics;
using BI.Windows;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Windows;

/// <summary>The running game with the window framework at hand: its factory, its manager and the dimming layer.</summary>
internal static class WindowGame
{
    /// <summary>A game past the first board's reveal, with no window open.</summary>
    public static GameSession Start()
    {
        var game = new GameSession().StartFirstLevel();
        game.host.AdvanceSeconds(2f);
        return game;
    }

    public static WindowFactory Factory(this GameSession game) => game.Interface<WindowFactory>();

    public static WindowManager Manager(this GameSession game) => game.host.Get<WindowManager>(WindowManagerBuilder.MANAGER);

    public static Image Fade(this GameSession game) => game.Manager().fadeImage!;

    public static int SiblingIndex(Component component) => component.transform.GetSiblingIndex();

    /// <summary>The object a press near the bottom of the screen, beside any window's card, lands on, after a frame is drawn.</summary>
    public static SceneObject? HitBesideCard(this GameSession game)
    {
        game.host.RunFrame();
        var viewport = game.host.screen.viewport;
        return game.host.services.eventSystem.Raycast(new Vector2(viewport.center.X, viewport.y + (viewport.height * 0.1f)));
    }

    /// <summary>Presses and releases Escape over two frames.</summary>
    public static void Back(this GameSession game) => game.host.PressKey(Key.Escape);

    /// <summary>A button on the interface canvas that counts its clicks, with a back-key handler of the given priority.</summary>
    public static (Button button, Func<int> clicks) BackHandler(this GameSession game, int priority, Vector2 position)
    {
        var canvas = game.host.Get(Gridlight.Navigation.TouchPanelBuilder.TOUCH_PANEL).transform.parent!;
        var holder = new SceneObject("BackProbe", canvas);
        holder.SetActive(false);
        holder.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(80f));
        holder.AddComponent<Image>();
        var button = holder.AddComponent<Button>();
        var clicks = 0;
        button.onClick += () => clicks++;
        var handler = holder.AddComponent<NativeButtonController>();
        handler.button = button;
        handler.priority = priority;
        holder.SetActive(true);
        return (button, () => clicks);
    }
}
