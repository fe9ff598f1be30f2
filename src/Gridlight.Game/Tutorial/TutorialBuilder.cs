/*
 * Builds the tutorial's scene objects in code and hands them to one TutorialView, which shows and
 * hides them from then on. Build first finds the real buttons and counters, then creates the
 * canvas and overlays, and only then the view, because the steps and the closing panel take the
 * view's methods as click handlers. The view's object stays inactive until its properties are
 * filled, so that its Awake finds what it subscribes to. The private helpers each make one kind of
 * piece under the parent they are given and keep no state. Build is meant to run once per
 * interface, since each call creates a new canvas and view.
 */
using System.Numerics;
using BI.Localization;
using Gridlight.DailyChallengeUI;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using static Gridlight.UI.UIParts;

namespace Gridlight.Tutorial;

/// <summary>
/// Lays out the tutorial's overlays on a canvas of their own above the interface and its panels: the
/// spotlight on the hint lamp, the flying counters, the four steps of the walkthrough with a hand on
/// each real button, and the closing panel. Every overlay starts hidden.
/// </summary>
public static class TutorialBuilder
{
    public const string TUTORIAL = "Tutorial";
    public const string TUTORIAL_CANVAS = "TutorialCanvas";
    public const string HINT_SPOTLIGHT = "HintSpotlight";
    public const string SPOTLIGHT_IMAGE = "Spotlight";
    public const string DAILY_PANEL = "TutorialDailyPanel";
    public const string FIRST_STEP = "TutorialFirstStep";
    public const string SECOND_STEP = "TutorialSecondStep";
    public const string THIRD_STEP = "TutorialThirdStep";
    public const string FOURTH_STEP = "TutorialFourthStep";
    public const string NEXT_BUTTON = "TutorialNextButton";
    public const string END_PANEL = "TutorialEndPanel";
    public const string END_BUTTON = "TutorialEndButton";
    public const string FLYING_VIT = "TutorialFlyingVit";
    public const string FLYING_TIPS = "TutorialFlyingTips";

    /// <summary>
    /// Localization keys, looked up while Build runs and passed on as finished strings, so the
    /// labels get the language in force at that moment.
    /// </summary>
    public const string HINT_KEY = "TUTORIAL_HINT";
    public const string MENU_KEY = "TUTORIAL_MENU";
    public const string DAILY_KEY = "TUTORIAL_DAILY";
    public const string BACK_KEY = "TUTORIAL_BACK";
    public const string NEXT_TEXT_KEY = "TUTORIAL_NEXT_TEXT";
    public const string NEXT_KEY = "TUTORIAL_NEXT";
    public const string END_TITLE_KEY = "TUTORIAL_END_TITLE";
    public const string END_BODY_KEY = "TUTORIAL_END_BODY";
    public const string END_BUTTON_KEY = "TUTORIAL_END_OK";

    /// <summary>Above the interface's panels (100), below the adverts (900) and the windows (1000).</summary>
    public const int SORTING_ORDER = 200;

    private const float HAND_SIZE = 150f;
    private const float CAPTION_WIDTH = 860f;
    private const float CAPTION_FONT_SIZE = 50f;

    private static readonly Color SpotlightShade = new(0f, 0f, 0f, 0.78f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.45f);
    private static readonly Color CardColor = new(0.08f, 0.09f, 0.14f, 0.96f);
    private static readonly Color Glow = new(1f, 0.86f, 0.35f);
    private static readonly Color Bright = new(1f, 1f, 1f, 0.95f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.72f);
    private static readonly Color ButtonText = new(0.06f, 0.06f, 0.1f, 1f);
    private static readonly Vector2 ButtonSize = new(460f, 120f);
    private static readonly Vector2 EndCardSize = new(820f, 640f);

    /// <summary>Builds the overlays and the view over them; the real buttons are found on <paramref name="canvas"/>.</summary>
    public static TutorialView Build(Scene scene, Transform canvas, HintButton hintButton, MenuButtonView menuButton, BackButton backButton, BeforeLevel6Panel beforeLevel6Panel)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hintButton);
        ArgumentNullException.ThrowIfNull(menuButton);
        ArgumentNullException.ThrowIfNull(backButton);
        var root = canvas.sceneObject;
        // Both required lookups come before the first new SceneObject, so a missing button or
        // counter throws without leaving a half-built tutorial in the scene.
        var dailyButton = root.GetComponentInChildren<DailyChallengeMenuButton>(true)
            ?? throw new InvalidOperationException("The tutorial needs the menu's daily-challenge button.");
        var vitGroup = root.GetComponentInChildren<VitValueView>(true)
            ?? throw new InvalidOperationException("The tutorial needs the stamina counter.");
        // Optional, unlike the two above: without a tip counter the view's tipCountObj is null,
        // and the view skips showing it when the tips arrive.
        var tipsCount = root.GetComponentInChildren<TipsCountView>(true);

        var tutorialCanvas = new SceneObject(TUTORIAL_CANVAS, scene);
        tutorialCanvas.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        var holder = tutorialCanvas.transform;

        var (spotlightOverlay, spotlight) = HintSpotlight(holder, hintButton);
        var tips = Flying(holder, FLYING_TIPS, HintSprites.Body, new Vector2(100f, 150f));
        var vit = Flying(holder, FLYING_VIT, PublisherSprites.Bolt, new Vector2(120f, 120f));

        // One backdrop shared by all four steps. The view switches this panel on and off as a
        // whole and moves between the steps inside it; FollowScreen also reads its active state to
        // tell whether the walkthrough is running.
        var panel = Stretched(holder, DAILY_PANEL);
        panel.AddComponent<Image>().color = Backdrop;
        var endPanel = Stretched(holder, END_PANEL);

        var viewObject = new SceneObject(TUTORIAL, holder);
        // Inactive before the component is added, so Awake waits for the SetActive(true) at the
        // end. Awake subscribes to the notice, the spotlight and the lamp only where they are not
        // null; run now, it would skip all three without an error and the tutorial would not react
        // to them.
        viewObject.SetActive(false);
        var view = viewObject.AddComponent<TutorialView>();
        view.tutorialCanvas = spotlightOverlay;
        view.spotlight = spotlight;
        view.hintButton = hintButton;
        view.tipCountObj = tipsCount?.sceneObject;
        view.dailyChallengePanel = panel;
        view.menuButtonView = menuButton;
        view.dailyBtn = dailyButton;
        view.backBtn = backButton;
        view.vitObj = vit;
        view.tipObj = tips;
        view.vitBtn = vitGroup.sceneObject;
        view.beforeLevel6Panel = beforeLevel6Panel;

        var menuRect = menuButton.GetComponent<RectTransform>()!;
        var dailyRect = dailyButton.GetComponent<RectTransform>()!;
        var backRect = backButton.GetComponent<RectTransform>()!;
        // The steps come after the view because their handlers are its methods. In the first
        // three, the click lands on a hotspot over the real button and the handler passes it on:
        // to the menu button, the daily button, then the back button. The fourth has a button of
        // its own.
        view.firstObj = Step(panel.transform, FIRST_STEP, MENU_KEY, new Vector2(0f, -380f), menuRect, view.OnClickMenuBtn);
        view.secondObj = Step(panel.transform, SECOND_STEP, DAILY_KEY, new Vector2(0f, -40f), dailyRect, view.HideDailyTutorial);
        view.thirdlyObj = Step(panel.transform, THIRD_STEP, BACK_KEY, new Vector2(0f, 420f), backRect, view.OnClickBackBtn);
        view.fourthObj = NextStep(panel.transform, view);
        view.tutorialEndPanel = EndPanel(endPanel, view);

        // Every property is set by now, so Awake can subscribe. The object then stays active while
        // the overlays are hidden, as the view runs the spotlight's delay as a routine of its own.
        viewObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Returns both the overlay, which the view switches on and off, and the animation on its
    /// shade, whose Opened event tells the view to take the overlay away.
    /// </summary>
    private static (SceneObject overlay, FocusAnimation spotlight) HintSpotlight(Transform holder, HintButton hintButton)
    {
        var overlay = Stretched(holder, HINT_SPOTLIGHT);
        var shade = Stretched(overlay.transform, SPOTLIGHT_IMAGE);
        var image = shade.AddComponent<Image>();
        image.color = SpotlightShade;
        image.material = new Material(Material.CIRCLE_SPOTLIGHT);
        var focus = shade.AddComponent<FocusAnimation>();
        focus.target = hintButton.btnRt;
        focus.hintButton = hintButton;
        // The view toggles only the overlay, so the shade inside must already be on or the overlay
        // would appear without its spotlight.
        shade.SetActive(true);
        Caption(overlay.transform, HINT_KEY, new Vector2(0f, 360f));
        return (overlay, focus);
    }

    /// <summary>A walkthrough step: its caption, and a hand on the real button with a hotspot that takes the click meant for it.</summary>
    private static SceneObject Step(Transform panel, string name, string key, Vector2 captionPosition, RectTransform target, Action onClick)
    {
        var step = Stretched(panel, name);
        Caption(step.transform, key, captionPosition);
        var hotspot = new SceneObject(name + "Target", step.transform);
        // Only a starting size: TutorialPointer sets position and size when enabled and again in
        // each LateUpdate. If the real button's corners fall at (100, -300) and (200, -200) in the
        // step's space, the hotspot moves to (150, -250) and becomes 100 by 100.
        Place(hotspot, Vector2.Zero, Vector2.One);
        // Draws nothing, but gives the hotspot's Button a surface to be clicked on.
        hotspot.AddComponent<Image>().color = Color.Clear;
        hotspot.AddComponent<Button>().onClick += onClick;
        hotspot.AddComponent<TutorialPointer>().target = target;
        // A child of the hotspot, so the ring and hand follow the real button without a pointer of
        // their own.
        Hand(hotspot.transform);
        return step;
    }

    /// <summary>
    /// The fourth step points at a button made here, which does not move, so it needs neither
    /// hotspot nor TutorialPointer.
    /// </summary>
    private static SceneObject NextStep(Transform panel, TutorialView view)
    {
        var step = Stretched(panel, FOURTH_STEP);
        Caption(step.transform, NEXT_TEXT_KEY, new Vector2(0f, 120f));
        var next = CapsuleButton(step.transform, NEXT_BUTTON, NEXT_KEY, new Vector2(0f, -120f), view.OnClickNextBtn);
        Hand(next.transform);
        return step;
    }

    /// <summary>
    /// Fills the panel Build has already created and returns that same object.
    /// </summary>
    private static SceneObject EndPanel(SceneObject panel, TutorialView view)
    {
        panel.AddComponent<Image>().color = Backdrop;
        var card = new SceneObject("Card", panel.transform);
        Place(card, Vector2.Zero, EndCardSize);
        Picture(card, TutorialSprites.Card, CardColor);
        var texts = new SceneObject("Texts", card.transform);
        // Width 820 - 80 = 740. With pieces centred on their positions, the texts span -110 to 270
        // in height and the button below spans -280 to -160, which leaves a gap of 50 and keeps
        // both within the card's 320 either way.
        Place(texts, new Vector2(0f, 80f), new Vector2(EndCardSize.X - 80f, 380f));
        texts.AddComponent<ColumnLayout>().spacing = 30f;
        ColumnText(texts, LocalizationService.GetLocalization(END_TITLE_KEY), 60f, Glow);
        ColumnText(texts, LocalizationService.GetLocalization(END_BODY_KEY), 40f, Faint);
        CapsuleButton(card.transform, END_BUTTON, END_BUTTON_KEY, new Vector2(0f, -220f), view.HideTutorialEndPanel);
        return panel;
    }

    private static SceneObject CapsuleButton(Transform parent, string name, string key, Vector2 position, Action onClick)
    {
        var button = new SceneObject(name, parent);
        Place(button, position, ButtonSize);
        Picture(button, TutorialSprites.Capsule, Glow);
        button.AddComponent<Button>().onClick += onClick;
        var label = Label(button.transform, name + "Label", LocalizationService.GetLocalization(key), Vector2.Zero, ButtonSize - new Vector2(40f, 20f), 50f, ButtonText);
        label.wrap = false;
        // The label covers most of the button, so it must let clicks through to it.
        label.raycastTarget = false;
        return button;
    }

    /// <summary>The hand just below its button, its fingertip on the button's lower edge, with a ring round the button.</summary>
    private static void Hand(Transform target)
    {
        var ring = new SceneObject("Ring", target);
        var ringRect = ring.AddComponent<RectTransform>();
        // Anchored to all four corners with 40 added to the size, so the ring reaches 20 past each
        // side: a 120 by 120 button gets a 160 by 160 ring. Being larger than the button, it must
        // not take clicks.
        ringRect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));
        Picture(ring, TutorialSprites.Ring, Glow).raycastTarget = false;
        var hand = new SceneObject("Hand", target);
        var rect = hand.AddComponent<RectTransform>();
        // Hangs the hand's top centre from the button's bottom centre, moved 20 right and 10 up.
        // The drawn fingertip is slightly left of the sprite's centre and just under its top, so
        // it touches the button a little inside the lower edge.
        rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(20f, 10f), new Vector2(HAND_SIZE));
        Picture(hand, TutorialSprites.Hand, Bright).raycastTarget = false;
    }

    private static void Caption(Transform parent, string key, Vector2 position)
    {
        var caption = Label(parent, "Caption", LocalizationService.GetLocalization(key), position, new Vector2(CAPTION_WIDTH, 160f), CAPTION_FONT_SIZE, Bright);
        caption.alignment = TextAlignment.MiddleCenter;
        caption.raycastTarget = false;
    }

    private static void ColumnText(SceneObject column, string text, float size, Color color)
    {
        // The position is left at zero because the column's layout stacks the texts; the font size
        // doubles as the label's starting height.
        var label = Label(column.transform, "Label", text, Vector2.Zero, new Vector2(EndCardSize.X - 80f, size), size, color);
        label.raycastTarget = false;
    }

    /// <summary>
    /// Stays hidden until PlayTutorialAnimation shows it and moves it to its counter, and is hidden
    /// again on arrival.
    /// </summary>
    private static SceneObject Flying(Transform holder, string name, Sprite sprite, Vector2 size)
    {
        var flying = new SceneObject(name, holder);
        flying.SetActive(false);
        Place(flying, Vector2.Zero, size);
        Picture(flying, sprite, Glow).raycastTarget = false;
        return flying;
    }
}
