/*
 * Builds window objects in code: each private builder receives a root object, stretches it, lays a
 * card on it, adds the parts and returns the window component. The three template properties pair
 * a name with such a builder, and the window factory uses them by default. Captions and the quit
 * question are looked up while building, so a window keeps the text it was made with. Closing
 * buttons share one helper, which wires both the click and the back key.
 */
using System.Numerics;
using BI.Audio;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Helper.UI;
using static Gridlight.UI.UIParts;

namespace BI.Windows;

/// <summary>
/// The look of the game's own windows: a calm dark card with luminous text over the dimmed screen,
/// the main choice as a bright capsule, the other as a faint one.
/// </summary>
public static class WindowTemplates
{
    public const string LOADER = "LoaderWindow";
    public const string SPINNER = "LoaderSpinner";
    public const string INFO_WINDOW = "InfoWindow";
    public const string INFO_TEXT = "InfoText";
    public const string INFO_OK = "InfoOkButton";
    public const string QUIT_WINDOW = "ApplicationQuitWindow";
    public const string QUIT_BUTTON = "ApplicationQuitButton";
    public const string STAY_BUTTON = "StayButton";

    public const string QUIT_QUESTION_KEY = "WINDOW_QUIT_QUESTION";
    public const string QUIT_KEY = "WINDOW_QUIT";
    public const string STAY_KEY = "WINDOW_STAY";
    public const string OK_KEY = "WINDOW_OK";

    /// <summary>The back key reaches a window's closing button before the screens' own handlers.</summary>
    public const int BACK_PRIORITY = 10;

    /// <summary>The cards' colour, opaque so the board does not show through.</summary>
    public static readonly Color CardColor = new(0.09f, 0.11f, 0.17f, 1f);

    public static readonly Color Luminous = new(1f, 0.96f, 0.84f, 1f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.78f);
    public static readonly Color Bright = new(0.45f, 0.9f, 1f, 1f);
    public static readonly Color BrightText = new(0.04f, 0.07f, 0.12f, 1f);
    public static readonly Color Quiet = new(1f, 1f, 1f, 0.14f);

    private static readonly Vector2 ButtonSize = new(330f, 118f);
    private const float BUTTON_TEXT_SIZE = 50f;
    private const float RIM_WIDTH = 4f;

    public static WindowTemplate<LoaderWindow> Loader { get; } = new(LOADER, BuildLoader);

    public static WindowTemplate<InfoWindow> Info { get; } = new(INFO_WINDOW, BuildInfo);

    public static WindowTemplate<TweenWindow> ApplicationQuit { get; } = new(QUIT_WINDOW, BuildApplicationQuit);

    /// <summary>
    /// No button is placed here: the loader hides on its timer or on lost focus, and having no
    /// animation it is then destroyed at once.
    /// </summary>
    private static LoaderWindow BuildLoader(SceneObject root)
    {
        Stretch(root);
        Card(root, new Vector2(280f));
        var halo = new SceneObject("Glow", root.transform);
        Place(halo, Vector2.Zero, new Vector2(360f));
        Picture(halo, WindowSprites.Glow, Bright.WithAlpha(0.25f)).raycastTarget = false;
        var spinner = new SceneObject(SPINNER, root.transform);
        Place(spinner, Vector2.Zero, new Vector2(170f));
        Picture(spinner, WindowSprites.Spinner, Luminous).raycastTarget = false;
        spinner.AddComponent<LoaderAnimator>();
        return root.AddComponent<LoaderWindow>();
    }

    private static InfoWindow BuildInfo(SceneObject root)
    {
        Stretch(root);
        // Added before the first show so the manager can make it interactable; the tween animation
        // then takes this group instead of adding one.
        root.AddComponent<CanvasGroup>();
        var card = Card(root, new Vector2(820f, 600f));
        // Starts empty; InfoWindow.Initialize fills it through the description set below, and does
        // nothing while that is null.
        var text = Label(card, INFO_TEXT, string.Empty, new Vector2(0f, 75f), new Vector2(720f, 300f), 48f, Luminous);
        var window = root.AddComponent<InfoWindow>();
        window.description = text;
        CloseButton(card, INFO_OK, OK_KEY, new Vector2(0f, -185f), window, bright: true);
        return window;
    }

    private static TweenWindow BuildApplicationQuit(SceneObject root)
    {
        Stretch(root);
        root.AddComponent<CanvasGroup>();
        var card = Card(root, new Vector2(820f, 520f));
        Label(card, "Question", LocalizationService.GetLocalization(QUIT_QUESTION_KEY), new Vector2(0f, 90f), new Vector2(720f, 200f), 64f, Luminous);
        var window = root.AddComponent<TweenWindow>();
        // This button gets no back key handler, so the back key chooses to stay. At 330 wide the
        // two buttons span -350 to -20 and 20 to 350, leaving a gap of 40.
        var quit = Capsule(card, QUIT_BUTTON, QUIT_KEY, new Vector2(-185f, -135f), bright: false);
        // Only marks the button; ApplicationQuitButtonMediator does the quitting when it is
        // clicked.
        quit.sceneObject.AddComponent<ApplicationQuitButton>();
        CloseButton(card, STAY_BUTTON, STAY_KEY, new Vector2(185f, -135f), window, bright: true);
        return window;
    }

    /// <summary>A button that closes the window when clicked, and when the back key comes to the window.</summary>
    public static void CloseButton(SceneObject card, string name, string key, Vector2 position, Window window, bool bright)
    {
        var button = Capsule(card, name, key, position, bright);
        button.sceneObject.AddComponent<CloseWindowBtn>().window = window;
        var back = button.sceneObject.AddComponent<WindowNativeButtonController>();
        back.button = button;
        back.window = window;
        // Counts only while the window is on top. With two such windows open the upper button bids
        // 10 and the lower -1, so the upper one wins whichever updates first.
        back.priority = BACK_PRIORITY;
    }

    public static Button Capsule(SceneObject card, string name, string key, Vector2 position, bool bright)
    {
        var holder = new SceneObject(name, card.transform);
        Place(holder, position, ButtonSize);
        Picture(holder, WindowSprites.Capsule, bright ? Bright : Quiet);
        var button = holder.AddComponent<Button>();
        holder.AddComponent<ButtonSizeAnimation>().button = button;
        holder.AddComponent<UIButtonSound>();
        // The caption box is the button less a margin, 290 by 98, and its text stays on one line.
        Label(holder, "Caption", LocalizationService.GetLocalization(key), Vector2.Zero, ButtonSize - new Vector2(40f, 20f), BUTTON_TEXT_SIZE, bright ? BrightText : Luminous).wrap = false;
        return button;
    }

    /// <summary>The card with a thin luminous rim around it.</summary>
    public static SceneObject Card(SceneObject root, Vector2 size)
    {
        var rim = new SceneObject("Rim", root.transform);
        // The rim grows by its width on both sides: an 820 by 600 card gets one of 828 by 608, so
        // 4 units show all around it.
        var rimSize = size + new Vector2(RIM_WIDTH * 2f);
        Place(rim, Vector2.Zero, rimSize);
        Picture(rim, WindowSprites.Card(rimSize), Bright.WithAlpha(0.3f)).raycastTarget = false;
        // Created after the rim, and so a later sibling that covers the rim's middle.
        var card = new SceneObject("Card", root.transform);
        Place(card, Vector2.Zero, size);
        Picture(card, WindowSprites.Card(size), CardColor);
        return card;
    }

    public static void Stretch(SceneObject root) =>
        root.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
}
