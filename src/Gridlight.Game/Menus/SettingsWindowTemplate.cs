/*
 * Builds the object tree of the settings window in code. MenuItemButtonMediator instantiates
 * Template, whose Build lays out the rim, the card and the rows, and stores the buttons and switch
 * captions on the SettingsWindow component that later drives them. Capsule, Label and Picture are
 * the shared building steps. Positions are offsets from the card's centre, so a row is moved by
 * changing its y for both label and capsule.
 */
using System.Numerics;
using BI.Audio;
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Helper.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.Menus;

/// <summary>The settings window's look, in the style of the game's other windows: a dark card, a label and a capsule per row.</summary>
public static class SettingsWindowTemplate
{
    public const string SETTINGS_WINDOW = "SettingsWindow";
    public const string FULLSCREEN_BUTTON = "SettingsFullscreenButton";
    public const string REDUCED_MOTION_BUTTON = "SettingsReducedMotionButton";
    public const string CONSENT_BUTTON = "SettingsConsentButton";
    public const string DONE_BUTTON = "SettingsDoneButton";
    public const string VERSION_LABEL = "SettingsVersion";

    /// <summary>
    /// SettingsWindow.ShowSwitch looks up these two keys for the captions of all three switches.
    /// </summary>
    public const string ON_KEY = "SETTINGS_ON";
    public const string OFF_KEY = "SETTINGS_OFF";
    public const string VERSION_KEY = "SETTINGS_VERSION";
    public const string CONSENT_KEY = "CONSENT_SETTINGS_LOG";

    /// <summary>The back key closes the window before the screens' own handlers hear it.</summary>
    public const int BACK_PRIORITY = WindowTemplates.BACK_PRIORITY;

    private const float RIM_WIDTH = 4f;
    private static readonly Color RimColor = new(0.45f, 0.9f, 1f, 0.3f);
    private static readonly Color Luminous = new(1f, 0.96f, 0.84f, 1f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.7f);
    private static readonly Vector2 CardSize = new(900f, 1300f);
    private static readonly Vector2 CapsuleSize = new(300f, 110f);
    private static readonly Vector2 RowLabelSize = new(440f, 110f);
    /// <summary>
    /// With the sizes above, a label covers x from -420 to 20 and its capsule 90 to 390, which
    /// leaves 70 between them and stays inside the card's half width of 450.
    /// </summary>
    private const float ROW_LABEL_X = -200f;
    private const float CAPSULE_X = 240f;
    /// <summary>
    /// Two capsules 300 wide, centred at -190 and 190, leave a gap of 80 between their inner edges.
    /// </summary>
    private const float LANGUAGE_X = 190f;
    private const float TEXT_SIZE = 48f;

    /// <summary>The language buttons, in the order they are shown, with the key of their caption.</summary>
    private static readonly (string code, string key)[] Languages =
    [
        (ApplicationLanguage.DEFAULT, "SETTINGS_CHINESE"),
        (ApplicationLanguage.ENGLISH, "SETTINGS_ENGLISH"),
    ];

    public static WindowTemplate<SettingsWindow> Template { get; } = new(SETTINGS_WINDOW, Build);

    /// <summary>The object name of the button that chooses <paramref name="code"/>.</summary>
    public static string LanguageButtonName(string code) => $"SettingsLanguage_{code}";

    private static SettingsWindow Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.AddComponent<CanvasGroup>();
        var rim = new SceneObject("Rim", root.transform);
        // The width counts on both sides: 900 by 1300 becomes 908 by 1308, and the card placed
        // over the same centre leaves a border of 4 visible all round.
        var rimSize = CardSize + new Vector2(RIM_WIDTH * 2f);
        Place(rim, Vector2.Zero, rimSize);
        Picture(rim, WindowSprites.Card(rimSize), RimColor);
        // The rim is decoration and must not take presses.
        rim.GetComponent<Image>()!.raycastTarget = false;
        var card = new SceneObject("Card", root.transform);
        Place(card, Vector2.Zero, CardSize);
        Picture(card, WindowSprites.Card(CardSize), WindowTemplates.CardColor);
        Label(card, "Title", "SETTINGS_TITLE", new Vector2(0f, 540f), new Vector2(800f, 120f), 64f, Luminous);

        // Created before the rows because each Capsule result is assigned to it as the rows are
        // made.
        var window = root.AddComponent<SettingsWindow>();
        Label(card, "FullscreenLabel", "SETTINGS_FULLSCREEN", new Vector2(ROW_LABEL_X, 370f), RowLabelSize, TEXT_SIZE, Luminous);
        (window.fullscreenButton, window.fullscreenText) = Capsule(card, FULLSCREEN_BUTTON, null, new Vector2(CAPSULE_X, 370f));
        Label(card, "ReducedMotionLabel", "SETTINGS_REDUCED_MOTION", new Vector2(ROW_LABEL_X, 220f), RowLabelSize, TEXT_SIZE, Luminous);
        (window.reducedMotionButton, window.reducedMotionText) = Capsule(card, REDUCED_MOTION_BUTTON, null, new Vector2(CAPSULE_X, 220f));

        Label(card, "LanguageLabel", "SETTINGS_LANGUAGE", new Vector2(0f, 70f), new Vector2(800f, 100f), TEXT_SIZE, Luminous);
        // The dictionary key is the language code itself, as ShowLanguage compares it with the
        // saved code and LanguageChosen hands it on to be stored.
        for (var i = 0; i < Languages.Length; i++)
        {
            var (code, key) = Languages[i];
            // There are two columns: the first entry goes left and any other right, so this
            // placing fits a table of exactly two languages.
            var x = i == 0 ? -LANGUAGE_X : LANGUAGE_X;
            window.languageButtons[code] = Capsule(card, LanguageButtonName(code), key, new Vector2(x, -50f)).button;
        }

        Label(card, "LanguageNote", "SETTINGS_LANGUAGE_NOTE", new Vector2(0f, -195f), new Vector2(780f, 130f), 38f, Faint);

        Label(card, "ConsentLabel", CONSENT_KEY, new Vector2(ROW_LABEL_X, -340f), RowLabelSize, TEXT_SIZE, Luminous);
        (window.consentButton, window.consentText) = Capsule(card, CONSENT_BUTTON, null, new Vector2(CAPSULE_X, -340f));

        var (done, _) = Capsule(card, DONE_BUTTON, "SETTINGS_DONE", new Vector2(0f, -500f));
        // Clicking Done and pressing the back key both act on this same window; the controller is
        // also given the button it belongs to.
        done.sceneObject.AddComponent<CloseWindowBtn>().window = window;
        var back = done.sceneObject.AddComponent<WindowNativeButtonController>();
        back.button = done;
        back.window = window;
        back.priority = BACK_PRIORITY;
        // Done is no setting, so SettingsWindow never paints it; it gets the colours of a chosen
        // capsule here, in place of the defaults from Capsule.
        done.GetComponent<Image>()!.color = new Color(0.45f, 0.9f, 1f, 1f);
        done.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.color = new Color(0.04f, 0.07f, 0.12f, 1f);

        // Built without a key because the text needs the build version as an argument, so it is
        // looked up once here. At 44 high it covers -624 to -580, between Done's lower edge at
        // -555 and the card's at -650.
        var version = Label(card, VERSION_LABEL, null, new Vector2(0f, -602f), new Vector2(800f, 44f), 30f, Faint);
        version.text = LocalizationService.GetLocalization(VERSION_KEY, false, BuildVersion.Current);
        return window;
    }

    /// <param name="key">The caption's key; null for a switch, whose window writes its caption.</param>
    private static (Button button, Text caption) Capsule(SceneObject card, string name, string? key, Vector2 position)
    {
        var holder = new SceneObject(name, card.transform);
        Place(holder, position, CapsuleSize);
        Picture(holder, WindowSprites.Capsule, Faint);
        var button = holder.AddComponent<Button>();
        holder.AddComponent<ButtonSizeAnimation>().button = button;
        holder.AddComponent<UIButtonSound>();
        // The caption box is 260 by 90, which keeps the text clear of the capsule's rounded ends.
        var caption = Label(holder, "Caption", key, Vector2.Zero, CapsuleSize - new Vector2(40f, 20f), TEXT_SIZE, Luminous);
        // Keeps the caption on one line, as the capsule has the height of a single row.
        caption.wrap = false;
        return (button, caption);
    }

    private static Text Label(SceneObject holder, string name, string? key, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = new SceneObject(name, holder.transform);
        Place(label, position, size);
        var text = label.AddComponent<Text>();
        // A null key leaves the text to the caller: the switches get theirs from SettingsWindow,
        // the version line from Build.
        if (key is not null)
        {
            TextLocalization.Attach(text, key);
        }

        text.fontSize = fontSize;
        text.color = color;
        return text;
    }

    /// <summary>
    /// Adds a new Image to the holder, so call it once per object; Paint later finds that image to
    /// recolour the capsule.
    /// </summary>
    private static void Picture(SceneObject holder, Sprite sprite, Color color)
    {
        var image = holder.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
    }
}
