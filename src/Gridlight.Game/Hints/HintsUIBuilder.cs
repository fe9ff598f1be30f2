/*
 * Creates the scene objects of the hint interface in code and hands back the lamp's HintButton for
 * the caller to drive. Build makes a separate canvas for the video offer, puts the lamp and the
 * tip count on the canvas it is given, and then subscribes both to the offer's OnTipsAdded, so a
 * rewarded video updates the two numbers together. Each part gets its components and references
 * while its object is still switched off. Captions are looked up once during the build, so the
 * localisation sheet has to be read before Build runs; otherwise the lower-cased keys appear on
 * screen.
 */
using System.Globalization;
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using static Gridlight.UI.UIParts;

namespace Gridlight.Hints;

/// <summary>
/// Lays out the hints of the gameplay interface: the lamp hanging from the top right edge on its cord,
/// with the tip count beside the cord's anchor, and the tips-for-a-video offer on a canvas of its own
/// above the rest of the interface.
/// </summary>
public static class HintsUIBuilder
{
    public const string HINT_BUTTON = "HintButton";
    public const string HINT_BUTTON_START = "HintButtonStart";
    public const string HINT_LAMP_BODY = "LampBody";
    public const string HINT_TIPS_TEXT = "LampTips";
    /// <summary>
    /// Names the scene object only; its caption is looked up under the sheet key written out in
    /// BuildLamp.
    /// </summary>
    public const string HINT_TUTORIAL = "HintTutorial";
    public const string TIPS_COUNT = "TipsCount";
    public const string HINTS_CANVAS = "HintsCanvas";
    public const string TIP_ADS_PANEL = "TipAdsPanel";
    public const string TIP_ADS_BUTTON = "TipAdsButton";
    public const string TIP_ADS_CLOSE = "TipAdsClose";

    /// <summary>Idle seconds before the lamp dips to catch the eye.</summary>
    public const float CTA_WAIT_TIME = 12f;

    /// <summary>
    /// The lamp's height, the cap and the resting position follow from this width. The hidden
    /// position, the tip text's box and the count's offset are numbers of their own and need
    /// checking when it changes.
    /// </summary>
    public const float LAMP_WIDTH = 130f;

    /// <summary>The cord hangs this far from the right edge, clear of the next-level arrow.</summary>
    public const float LAMP_X = -82f;
    /// <summary>
    /// The aspect is width over height, so dividing by it keeps the picture's proportions.
    /// </summary>
    private static readonly Vector2 LampSize = new(LAMP_WIDTH, LAMP_WIDTH / HintSprites.LAMP_ASPECT);

    /// <summary>Where the cord is tied: the top of the cap, just under the lamp's upper edge.</summary>
    private static readonly Vector2 CapTop = new(0f, LAMP_WIDTH * 0.6f);

    /// <summary>
    /// From the top right corner: at rest the cord runs from the cap up to the screen's edge, and while
    /// hidden the whole lamp waits above it.
    /// </summary>
    public static readonly Vector2 LampPosition = new(LAMP_X, -(LAMP_WIDTH * 0.6f) - HintButton.CORD_REST_LENGTH);
    /// <summary>
    /// The lamp's centre sits 130 above the screen's top edge, which hides it completely only while
    /// it is less than 260 high.
    /// </summary>
    private static readonly Vector2 LampHiddenPosition = new(LAMP_X, 130f);

    /// <summary>Beside the cord's top, above the next-level arrow.</summary>
    private static readonly Vector2 TipsCountPosition = new(LAMP_X - 75f, -52f);
    /// <summary>
    /// At this length the cord exactly spans the gap: with the lamp at rest its cap is 78 above the
    /// centre, which is CORD_REST_LENGTH below the screen's edge.
    /// </summary>
    private static readonly Vector2 CordSize = new(7f, HintButton.CORD_REST_LENGTH);

    private static readonly Color Luminous = new(1f, 0.96f, 0.84f, 1f);
    private static readonly Color Spark = new(1f, 0.85f, 0.4f, 1f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.62f);
    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.86f);
    private static readonly Color CardColor = new(0.09f, 0.11f, 0.17f, 0.98f);
    private static readonly Color ButtonColor = new(0.45f, 0.9f, 1f, 1f);
    private static readonly Color ButtonText = new(0.04f, 0.07f, 0.12f, 1f);

    /// <summary>
    /// Serves as both the minimum and the maximum anchor, so offsets count from the corner:
    /// negative x goes left, negative y goes down.
    /// </summary>
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Builds the lamp, the count and the offer; returns the lamp.</summary>
    public static HintButton Build(Scene scene, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var hintsCanvas = new SceneObject(HINTS_CANVAS, scene);
        hintsCanvas.AddComponent<Canvas>().sortingOrder = PublisherUIBuilder.PANEL_SORTING_ORDER;
        // The offer comes first because the lamp keeps a reference to its scene object.
        var offer = BuildTipAdsPanel(hintsCanvas.transform);
        var count = BuildTipsCount(canvas);
        var lamp = BuildLamp(canvas, offer.sceneObject);
        // TipAdsPanel raises this after the tips are added, so both handlers already read the new
        // total.
        offer.OnTipsAdded += lamp.SetTipText;
        offer.OnTipsAdded += count.Refresh;
        return lamp;
    }

    /// <summary>
    /// Builds the lamp switched off, fills in the HintButton's references and only then activates
    /// it, so nothing on it is enabled half wired.
    /// </summary>
    private static HintButton BuildLamp(Transform canvas, SceneObject offer)
    {
        // An empty rectangle that only marks the hidden position. It shares the lamp's parent,
        // anchor and size, so the two anchored positions can be compared directly.
        var start = new SceneObject(HINT_BUTTON_START, canvas);
        var startRect = Anchored(start, LampHiddenPosition, LampSize);

        var lampObject = Hidden(canvas, HINT_BUTTON);
        var rect = Anchored(lampObject, LampPosition, LampSize);

        // A clear picture over the lamp's rectangle takes the presses; the drawings under it do not.
        lampObject.AddComponent<Image>().color = Color.Clear;
        var button = lampObject.AddComponent<Button>();

        var sparkle = Decoration(Child(lampObject.transform, "Sparkle", Vector2.Zero, LampSize * 2.4f), HintSprites.Sparkle);
        var cordObject = Child(lampObject.transform, "Cord", CapTop, CordSize);
        // With the pivot at its lower end the cord stays tied to the cap, and a change of its
        // height moves only the upper end.
        cordObject.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0f);
        var rope = cordObject.AddComponent<Image>();
        rope.raycastTarget = false;
        var outline = Decoration(Child(lampObject.transform, "Outline", Vector2.Zero, LampSize), HintSprites.Outline);
        var body = Decoration(Child(lampObject.transform, HINT_LAMP_BODY, Vector2.Zero, LampSize), HintSprites.Body);

        var tips = Hidden(lampObject.transform, HINT_TIPS_TEXT);
        Place(tips, new Vector2(0f, -LampSize.Y * 0.2f / 1.3f), new Vector2(110f, 80f));
        var tipsText = tips.AddComponent<Text>();
        tipsText.fontSize = 52f;
        tipsText.wrap = false;
        var tipsView = tips.AddComponent<SetTextView>();
        tipsView.text = tipsText;
        tipsView.valueKey = ValueKey.TipKey;
        tips.SetActive(true);

        var tutorial = new SceneObject(HINT_TUTORIAL, lampObject.transform);
        // The box is centred 252 left of the screen's right edge (82 + 170) and is 480 wide, so it
        // ends 12 short of that edge. Vertically its centre lies a quarter of the lamp's height
        // below the lamp.
        Place(tutorial, new Vector2(-170f, -LampSize.Y * 0.75f), new Vector2(480f, 70f));
        var caption = tutorial.AddComponent<Text>();
        caption.text = LocalizationService.GetLocalization("HINT_TUTORIAL");
        caption.fontSize = 40f;
        caption.color = Faint;
        caption.wrap = false;
        tutorial.SetActive(false);

        var lamp = lampObject.AddComponent<HintButton>();
        lamp.btnRt = rect;
        lamp.canvasGroup = lampObject.AddComponent<CanvasGroup>();
        lamp.startingPositionTransform = startRect;
        lamp.outline = outline;
        lamp.lamp = body;
        lamp.sparkle = sparkle;
        lamp.rope = rope;
        lamp.button = button;
        lamp.textView = tipsView;
        lamp.hintsTutorialText = tutorial;
        lamp.tipAdsPanel = offer;
        lamp.ctaWaitTime = CTA_WAIT_TIME;
        // The lamp starts out visible to the scene but not pressable; nothing in this builder
        // turns presses on.
        button.interactable = false;
        lampObject.SetActive(true);
        return lamp;
    }

    /// <summary>
    /// Builds the count beside the cord and returns its view, so that Build can subscribe Refresh.
    /// </summary>
    private static TipsCountView BuildTipsCount(Transform canvas)
    {
        var count = Hidden(canvas, TIPS_COUNT);
        Anchored(count, TipsCountPosition, new Vector2(110f, 70f));
        var text = count.AddComponent<Text>();
        text.fontSize = 44f;
        text.wrap = false;
        // The box's right edge is at -157 + 55 = -102, left of the cord at -82, so a longer number
        // grows away from the cord.
        text.alignment = TextAlignment.MiddleRight;
        var view = count.AddComponent<TipsCountView>();
        view.text = text;
        count.SetActive(true);
        return view;
    }

    /// <summary>
    /// Builds the offer and leaves its panel switched off; the lamp receives the object through
    /// tipAdsPanel.
    /// </summary>
    private static TipAdsPanel BuildTipAdsPanel(Transform canvas)
    {
        var panel = Hidden(canvas, TIP_ADS_PANEL);
        // Anchors from zero to one with no extra size stretch the backdrop over the whole canvas,
        // whatever the screen's shape.
        panel.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panel.AddComponent<Image>().color = Backdrop;

        var card = new SceneObject("Card", panel.transform);
        Place(card, Vector2.Zero, new Vector2(860f, 920f));
        Decoration(card, HintSprites.Card).color = CardColor;
        Decoration(Child(card.transform, "Glow", new Vector2(0f, 250f), new Vector2(520f, 520f)), HintSprites.Sparkle).color = Spark.WithAlpha(0.55f);
        Decoration(Child(card.transform, "Lamp", new Vector2(0f, 250f), LampSize * 1.3f), HintSprites.Body).color = Spark;
        Label(card.transform, "Title", LocalizationService.GetLocalization("HINT_TIPS_OFFER_TITLE"), new Vector2(0f, 50f), new Vector2(780f, 120f), 84f, Luminous);
        var body = Label(card.transform, "Body", Texts("HINT_TIPS_OFFER_BODY"), new Vector2(0f, -100f), new Vector2(780f, 150f), 40f, Faint);

        var adsButton = Hidden(card.transform, TIP_ADS_BUTTON);
        Place(adsButton, new Vector2(0f, -300f), new Vector2(620f, 130f));
        var capsule = Decoration(adsButton, HintSprites.ButtonCapsule);
        capsule.color = ButtonColor;
        // The capsule is the button's own picture, so unlike the plain decorations it has to
        // receive the presses.
        capsule.raycastTarget = true;
        var ads = adsButton.AddComponent<Button>();
        Decoration(Child(adsButton.transform, "Play", new Vector2(-220f, 0f), new Vector2(64f, 64f)), HintSprites.Play).color = ButtonText;
        Label(adsButton.transform, "Caption", Texts("HINT_WATCH_VIDEO"), new Vector2(35f, 0f), new Vector2(460f, 100f), 46f, ButtonText).wrap = false;
        adsButton.SetActive(true);

        var closeButton = Hidden(card.transform, TIP_ADS_CLOSE);
        // The card reaches 430 sideways and 460 up from its centre; the cross ends at 410 and 440,
        // leaving a margin of 20 on both sides of the corner.
        Place(closeButton, new Vector2(360f, 390f), new Vector2(100f, 100f));
        var cross = Decoration(closeButton, HintSprites.Close);
        cross.color = Luminous;
        cross.raycastTarget = true;
        var close = closeButton.AddComponent<Button>();
        closeButton.SetActive(true);

        // The buttons must be assigned before the panel is first activated: TipAdsPanel subscribes
        // to them in OnEnable and silently passes over a null one.
        var offer = panel.AddComponent<TipAdsPanel>();
        offer.adsBtn = ads;
        offer.closeBtn = close;
        offer.textView = body;
        return offer;
    }

    /// <summary>
    /// Looks up a text and fills its {0} with the number of tips a video gives, now "10", so the
    /// wording follows VIDEO_TIPS. The false has to be written out for the number to reach the
    /// placeholder arguments.
    /// </summary>
    private static string Texts(string key) =>
        LocalizationService.GetLocalization(key, false, TipAdsPanel.VIDEO_TIPS.ToString(CultureInfo.InvariantCulture));

    /// <summary>A rectangle anchored to the canvas's top right corner.</summary>
    private static RectTransform Anchored(SceneObject sceneObject, Vector2 position, Vector2 size)
    {
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.Set(TopRight, TopRight, new Vector2(0.5f), position, size);
        return rect;
    }
}
