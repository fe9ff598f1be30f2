/*
 * Describes the window that asks before a save replaces a file. EditorWindowFactory instantiates
 * the Overwrite template, whose builder lays out the card, question and two buttons and stores
 * them in the window's properties. The factory then calls Initialize, which puts the level name
 * into the question, so the label stays empty until that call.
 */
using System.Numerics;
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Helper.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.Editor;

/// <summary>The editor's windows, in the look of the game's own: a dark card with a rim, the main choice a bright capsule.</summary>
public static class EditorWindowTemplates
{
    public const string OVERWRITE_WINDOW = "EditorOverwriteWindow";
    public const string QUESTION = "Question";
    public const string REPLACE_BUTTON = "EditorReplaceButton";
    public const string KEEP_BUTTON = "EditorKeepButton";

    public const string REPLACE_KEY = "EDITOR_REPLACE";
    public const string KEEP_KEY = "EDITOR_KEEP";

    private const float BUTTON_TEXT_SIZE = 50f;
    private static readonly Color Luminous = WindowTemplates.Luminous;
    private static readonly Color Bright = WindowTemplates.Bright;
    private static readonly Color BrightText = WindowTemplates.BrightText;
    private static readonly Color Quiet = WindowTemplates.Quiet;
    private static readonly Vector2 CardSize = new(860f, 700f);
    /// <summary>
    /// With centres at -185 and 185, a width of 330 leaves a gap of 40 between the two buttons.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(330f, 118f);

    public static WindowTemplate<OverwriteWindow> Overwrite { get; } = new(OVERWRITE_WINDOW, BuildOverwrite);

    private static OverwriteWindow BuildOverwrite(SceneObject root)
    {
        WindowTemplates.Stretch(root);
        root.AddComponent<CanvasGroup>();
        var card = WindowTemplates.Card(root, CardSize);
        var window = root.AddComponent<OverwriteWindow>();

        // A name has no spaces, so a long one is cut across lines; the label has room for the longest.
        window.question = Label(card, QUESTION, new Vector2(0f, 105f), new Vector2(760f, 400f), 52f, Luminous);
        // Only the look and the reference are set up here; the code that shows the window has to
        // attach the replacing action to this button.
        window.replaceButton = Capsule(card, REPLACE_BUTTON, REPLACE_KEY, new Vector2(-185f, -225f), bright: true);
        var keep = Capsule(card, KEEP_BUTTON, KEEP_KEY, new Vector2(185f, -225f), bright: false);
        // Keep carries its own closing component, and the controller below ties the back key to
        // the same button, so both ways out leave the file alone.
        keep.sceneObject.AddComponent<CloseWindowBtn>().window = window;
        var back = keep.sceneObject.AddComponent<WindowNativeButtonController>();
        back.button = keep;
        back.window = window;
        back.priority = WindowTemplates.BACK_PRIORITY;
        window.keepButton = keep;
        return window;
    }

    private static Button Capsule(SceneObject card, string name, string key, Vector2 position, bool bright)
    {
        var holder = new SceneObject(name, card.transform);
        Place(holder, position, ButtonSize);
        Picture(holder, WindowSprites.Capsule, bright ? Bright : Quiet);
        var button = holder.AddComponent<Button>();
        holder.AddComponent<ButtonSizeAnimation>().button = button;
        // The caption area is smaller than the capsule, 290 by 98, which keeps the text off the
        // rounded ends.
        var caption = Label(holder, "Caption", Vector2.Zero, ButtonSize - new Vector2(40f, 20f), BUTTON_TEXT_SIZE, bright ? BrightText : Luminous);
        // The key is looked up once, while the window is being built; nothing here updates the
        // caption afterwards.
        caption.text = LocalizationService.GetLocalization(key);
        caption.wrap = false;
        return button;
    }

    /// <summary>
    /// Leaves the text empty: Capsule fills in its caption itself, and the question waits for
    /// Initialize.
    /// </summary>
    private static Text Label(SceneObject holder, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = new SceneObject(name, holder.transform);
        Place(label, position, size);
        var text = label.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        return text;
    }
}
