/*
 * Assembles one scene object carrying the canvas and the manager, with the dimming image as its
 * child, because shown windows become children of that same object and the layer is reordered
 * among them.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace BI.Windows;

/// <summary>The window manager on its pop-up canvas, with the dimming layer clear and letting touches through until a window opens.</summary>
public static class WindowManagerBuilder
{
    public const string MANAGER = "WindowManager";
    public const string FADE = "WindowFade";

    public static WindowManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new SceneObject(MANAGER, scene);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = Window.DEFAULT_CANVAS_ORDER;
        var fade = new SceneObject(FADE, root.transform);
        fade.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var image = fade.AddComponent<Image>();
        image.color = Color.Black.WithAlpha(0f);
        image.raycastTarget = false;
        var manager = root.AddComponent<WindowManager>();
        // The manager's start hides every window and refreshes the dimming through these two;
        // without an image that refresh stops early.
        manager.canvas = canvas;
        manager.fadeImage = image;
        return manager;
    }
}
