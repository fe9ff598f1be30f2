using System.Numerics;
using BI.Localization;
using Gridlight.Navigation;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Hints;

/// <summary>
/// The two lines that tell a new player what to do, under the board above the restart button: how to
/// play on the first level, and how to go on after a win. Both start hidden.
/// </summary>
internal static class PlayHintsBuilder
{
    public const string FIRST_LEVEL_HINT = "FirstLevelHint";
    public const string TAP_TO_CONTINUE = "TapToContinue";
    public const string FIRST_LEVEL_HINT_KEY = "PLAY_FIRST_LEVEL_HINT";
    public const string TAP_TO_CONTINUE_KEY = "PLAY_TAP_TO_CONTINUE";

    private const float FONT_SIZE = 52f;
    /// <summary>Just above the restart button, below the board unless it is a tall, narrow one.</summary>
    private static readonly Vector2 HintPosition = new(0f, -640f);
    private static readonly Vector2 HintSize = new(900f, 76f);
    private static readonly Color HintColor = new(1f, 1f, 1f, 0.85f);

    public static void Build(Transform canvas, TouchPanelView touchPanel)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(touchPanel);
        var firstLevel = Label(canvas, FIRST_LEVEL_HINT, FIRST_LEVEL_HINT_KEY);
        firstLevel.sceneObject.AddComponent<FirstLevelHintView>();
        firstLevel.sceneObject.SetActive(true);
        var tapToContinue = Label(canvas, TAP_TO_CONTINUE, TAP_TO_CONTINUE_KEY);
        tapToContinue.sceneObject.SetActive(true);
        touchPanel.continueHint = tapToContinue;
    }

    private static Text Label(Transform canvas, string name, string key)
    {
        var label = new SceneObject(name, canvas);
        label.SetActive(false);
        var rect = label.AddComponent<RectTransform>();
        rect.anchoredPosition = HintPosition;
        rect.sizeDelta = HintSize;
        var text = label.AddComponent<Text>();
        TextLocalization.Attach(text, key);
        text.fontSize = FONT_SIZE;
        text.color = HintColor;
        text.wrap = false;
        text.enabled = false;
        return text;
    }
}
