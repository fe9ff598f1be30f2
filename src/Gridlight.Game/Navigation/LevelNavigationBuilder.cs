/*
 * Builds the level controls under one canvas: two numbers in the same place, an arrow on either
 * side of them and a restart button at the opposite height. Build uses Number for the texts and
 * Arrow for the arrows, while Control makes the image, button and sound that the arrows and the
 * restart button share. Each object gets its components and settings first and is activated last,
 * so its view does not start half built.
 */
using System.Numerics;
using BI.Audio;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.Navigation;

/// <summary>Lays out the level numbers, the arrows and the restart button at the top of the interface canvas.</summary>
public static class LevelNavigationBuilder
{
    public const string LEVEL_NUMBER = "LevelNumber";
    public const string INVERTED_LEVEL_NUMBER = "InvertedLevelNumber";
    public const string PREVIOUS_LEVEL_BUTTON = "PreviousLevelButton";
    public const string NEXT_LEVEL_BUTTON = "NextLevelButton";
    public const string RESTART_BUTTON = "RestartButton";

    /// <summary>Held this long, an arrow jumps to the first or the furthest level.</summary>
    public const float LONG_CLICK_TRESHOLD = 0.8f;

    /// <summary>Quiet time after the latest arrow press before the level is loaded.</summary>
    public const float SCENE_CHANGE_DELAY = 0.35f;

    private const float ROW_Y = 760f;
    /// <summary>
    /// With centred boxes, an arrow 160 wide at 300 reaches in to 220 and the number, 400 wide,
    /// reaches out to 200, which leaves a gap of 20.
    /// </summary>
    private const float ARROW_X = 300f;
    private const float BUTTON_SIZE = 160f;
    private const float NUMBER_FONT_SIZE = 96f;
    private static readonly Vector2 NumberSize = new(400f, 140f);
    private static readonly Color ControlColor = new(1f, 1f, 1f, 0.85f);

    public static void Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Number<LevelNumberView>(canvas, LEVEL_NUMBER);
        // Has the same place and size as the plain number, so the lit copy appears exactly over
        // it.
        Number<InvertedLevelNumberView>(canvas, INVERTED_LEVEL_NUMBER);
        Arrow<PreviousLevelButtonView>(canvas, PREVIOUS_LEVEL_BUTTON, LevelNavigationSprites.Previous, -ARROW_X);
        Arrow<NextLevelButtonView>(canvas, NEXT_LEVEL_BUTTON, LevelNavigationSprites.Next, ARROW_X);
        var restart = Control(canvas, RESTART_BUTTON, LevelNavigationSprites.Restart, new Vector2(0f, -ROW_Y));
        restart.AddComponent<RestartButton>();
        restart.SetActive(true);
    }

    private static void Number<TView>(Transform canvas, string name)
        where TView : Component, new()
    {
        var number = Hidden(canvas, name);
        Place(number, new Vector2(0f, ROW_Y), NumberSize);
        var text = number.AddComponent<Text>();
        text.fontSize = NUMBER_FONT_SIZE;
        // Keeps a long level number on one line.
        text.wrap = false;
        number.AddComponent<TView>();
        number.SetActive(true);
    }

    private static void Arrow<TView>(Transform canvas, string name, Sprite sprite, float x)
        where TView : LevelOrientationButton, new()
    {
        var arrow = Control(canvas, name, sprite, new Vector2(x, ROW_Y));
        var view = arrow.AddComponent<TView>();
        // Both times must be set before activation: at the default threshold of 0 a press would
        // turn into a long click on the next update, and with a delay of 0 the level would load
        // without waiting for further presses.
        view.longClickTreshold = LONG_CLICK_TRESHOLD;
        view.mSceneChangeDelay = SCENE_CHANGE_DELAY;
        arrow.SetActive(true);
    }

    /// <summary>
    /// Leaves the activation to the caller, which has to add its own view first.
    /// </summary>
    private static SceneObject Control(Transform canvas, string name, Sprite sprite, Vector2 position)
    {
        var control = Hidden(canvas, name);
        Place(control, position, new Vector2(BUTTON_SIZE));
        var image = control.AddComponent<Image>();
        image.sprite = sprite;
        image.color = ControlColor;
        // Added before the view, so LevelOrientationButton finds this button instead of adding one
        // itself.
        control.AddComponent<Button>();
        control.AddComponent<UIButtonSound>();
        return control;
    }

}
