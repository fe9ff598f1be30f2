using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Navigation;

/// <summary>Lays the screen-wide touch panel over the board, under every other control of the interface canvas.</summary>
public static class TouchPanelBuilder
{
    public const string TOUCH_PANEL = "TouchPanel";

    /// <summary>How much the panel darkens the board while the menu is open.</summary>
    public const float MENU_OPENED_ALPHA = 0.6f;

    public const float SCREENSHOT_ALPHA = 0.9f;

    /// <summary>Builds the panel, which must be the canvas's first child so that it lies below the rest.</summary>
    public static TouchPanelView Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var panel = new SceneObject(TOUCH_PANEL, canvas);
        panel.SetActive(false);
        panel.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var image = panel.AddComponent<Image>();
        image.color = Color.Clear;
        image.raycastTarget = false;
        var view = panel.AddComponent<TouchPanelView>();
        view.menuOpenedAlpha = MENU_OPENED_ALPHA;
        view.screenshotAlpha = SCREENSHOT_ALPHA;
        panel.SetActive(true);
        return view;
    }
}
