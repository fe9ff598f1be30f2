/*
 * Displays the settings and passes presses on without changing any setting itself. Awake ties each
 * button to an event; SettingsWindowMediator handles the event, changes the setting and calls the
 * matching Show method, which repaints the row. Buttons and texts must be assigned before Awake
 * runs, since a button set later raises no event. The display mode is also polled in Update,
 * because it can change without a press in this window.
 */
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.UI;

namespace Gridlight.Menus;

/// <summary>Fullscreen, language and reduced motion: each row shows its value and reports a press; the mediator changes the setting.</summary>
public sealed class SettingsWindow : TweenWindow
{
    private static readonly Color Chosen = new(0.45f, 0.9f, 1f, 1f);
    private static readonly Color NotChosen = new(1f, 1f, 1f, 0.14f);
    private static readonly Color ChosenText = new(0.04f, 0.07f, 0.12f, 1f);
    private static readonly Color NotChosenText = new(1f, 0.96f, 0.84f, 1f);

    /// <summary>
    /// The display mode last painted, which Update compares with the source to notice a change.
    /// </summary>
    private bool shownFullscreen;

    public Button? fullscreenButton { get; set; }

    public Text? fullscreenText { get; set; }

    public Button? reducedMotionButton { get; set; }

    public Text? reducedMotionText { get; set; }

    /// <summary>Shows whether the local log of game events is kept; a press asks the question again.</summary>
    public Button? consentButton { get; set; }

    public Text? consentText { get; set; }

    /// <summary>One button per language the game ships, by language code.</summary>
    public Dictionary<string, Button> languageButtons { get; } = [];

    /// <summary>Where the window reads the display mode from each frame, so F11 shows here too.</summary>
    public Func<bool>? fullscreenSource { get; set; }

    public event Action? FullscreenPressed;

    public event Action? ReducedMotionPressed;

    public event Action<string>? LanguageChosen;

    public event Action? ConsentPressed;

    public void ShowFullscreen(bool on)
    {
        shownFullscreen = on;
        ShowSwitch(fullscreenButton, fullscreenText, on);
    }

    public void ShowReducedMotion(bool on) => ShowSwitch(reducedMotionButton, reducedMotionText, on);

    public void ShowConsent(bool on) => ShowSwitch(consentButton, consentText, on);

    public void ShowLanguage(string code)
    {
        // Repaints the whole set, so the button chosen before loses its highlight; a code without
        // a button leaves none highlighted.
        foreach (var (language, button) in languageButtons)
        {
            Paint(button, language == code);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (fullscreenButton is not null)
        {
            fullscreenButton.onClick += () => FullscreenPressed?.Invoke();
        }

        if (reducedMotionButton is not null)
        {
            reducedMotionButton.onClick += () => ReducedMotionPressed?.Invoke();
        }

        if (consentButton is not null)
        {
            consentButton.onClick += () => ConsentPressed?.Invoke();
        }

        foreach (var (language, button) in languageButtons)
        {
            // The variable language is new in each pass, so every handler keeps the code of its
            // own button.
            button.onClick += () => LanguageChosen?.Invoke(language);
        }
    }

    protected override void Update()
    {
        // Without a source the pattern fails and nothing happens. ShowFullscreen stores the new
        // value, so a change repaints the row once and not on each frame.
        if (fullscreenSource?.Invoke() is { } on && on != shownFullscreen)
        {
            ShowFullscreen(on);
        }
    }

    private static void ShowSwitch(Button? button, Text? text, bool on)
    {
        if (text is not null)
        {
            // Written directly because the switches' captions are built without a localization key
            // and change with the value.
            text.text = LocalizationService.GetLocalization(on ? SettingsWindowTemplate.ON_KEY : SettingsWindowTemplate.OFF_KEY);
        }

        Paint(button, on);
    }

    /// <summary>
    /// Colours capsule and caption together, since dark text belongs on the bright fill and light
    /// text on the faint one. A missing button, image or caption is skipped.
    /// </summary>
    private static void Paint(Button? button, bool chosen)
    {
        if (button?.GetComponent<Image>() is { } image)
        {
            image.color = chosen ? Chosen : NotChosen;
        }

        // Inactive children are searched too, so the caption is found even while it is not
        // showing.
        if (button?.sceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption)
        {
            caption.color = chosen ? ChosenText : NotChosenText;
        }
    }
}
