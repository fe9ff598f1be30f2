/*
 * Creates the scene objects of the stamina widgets in code and connects them by assigning
 * component fields. Build is the entry point: it runs one private method for each widget, collects
 * the objects and texts they return, and hands those to the manager. The counter, spent popup and
 * gained animation go under the caller's canvas, while the offer and the notice go under a canvas
 * made here. Parts that need wiring are kept inactive until their fields are filled. The spent
 * popup, the offer and the notice are left for other code to activate.
 */
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.Publisher;

/// <summary>
/// Lays out the stamina widgets of the gameplay interface: the VIT group at the top left with its
/// countdown, the spent and gained animations, the VIT-for-a-video offer and the trophy notice, and
/// the <see cref="ZeploPelloranManager"/> wired to them. The offer and the notice sit on a canvas of
/// their own above the rest of the interface.
/// </summary>
public static class PublisherUIBuilder
{
    /// <summary>
    /// Each of these constants names one scene object built below, so code that finds an object by
    /// name depends on the exact text. Child names such as "VitIcon" and "Glow" are reused and do
    /// not identify a single object.
    /// </summary>
    public const string VIT_GROUP = "VitGroup";
    public const string VIT_GROUP_START = "VitGroupStart";
    public const string VIT_BADGE = "VitBadge";
    public const string VIT_VALUE = "VitValue";
    public const string VIT_WAIT_TIME = "VitWaitTime";
    public const string VIT_SPENT = "VitSpent";
    public const string VIT_GAINED = "VitGained";
    public const string PUBLISHER_CANVAS = "PublisherCanvas";
    public const string VIT_ADS_PANEL = "VitAdsPanel";
    public const string VIT_ADS_BUTTON = "VitAdsButton";
    public const string VIT_ADS_CLOSE = "VitAdsClose";
    public const string VIT_ADS_VALUE = "VitAdsValue";
    public const string VIT_ADS_WAIT_TIME = "VitAdsWaitTime";
    public const string GET_VIT_PANEL = "GetVitPanel";
    public const string MANAGER = "ZeploPelloranManager";

    /// <summary>Above the gameplay interface, below the house adverts and the scene fade.</summary>
    public const int PANEL_SORTING_ORDER = 100;

    /// <summary>Seconds the trophy notice stays.</summary>
    public const int GET_VIT_NOTICE_SECONDS = 3;

    /// <summary>What the counter shows before its first refresh: the starting amount.</summary>
    public const string FIRST_VIT_TEXT = "100";

    /// <summary>The badge's share of the level's background colour, so it reads as a recess in any colour set.</summary>
    public const float BADGE_ALPHA = 0.6f;

    /// <summary>
    /// Looked up without arguments, unlike the three keys below, whose texts receive a number.
    /// </summary>
    public const string OFFER_TITLE_KEY = "VIT_OFFER_TITLE";

    /// <summary>Filled with the VIT a level costs.</summary>
    public const string OFFER_BODY_KEY = "VIT_OFFER_BODY";

    /// <summary>Filled with the VIT a video gives.</summary>
    public const string WATCH_VIDEO_KEY = "VIT_WATCH_VIDEO";

    /// <summary>Filled with the VIT a trophy gives.</summary>
    public const string TROPHY_GIFT_KEY = "VIT_TROPHY_GIFT";

    /// <summary>
    /// Shared by the group and the spent popup, which is placed 96 lower, at y 885 - 96 = 789.
    /// Moving the group therefore moves the popup with it.
    /// </summary>
    private static readonly Vector2 GroupPosition = new(-345f, 885f);
    /// <summary>
    /// 330 / 92 is about 3.59, close to the badge sprite's 3.6, so the capsule's round ends are
    /// hardly distorted. Change both together.
    /// </summary>
    private static readonly Vector2 GroupSize = new(330f, 92f);

    /// <summary>The group waits above the top edge while hidden.</summary>
    private static readonly Vector2 GroupHiddenPosition = new(-345f, 1060f);

    /// <summary>Gained VIT flies in from below the bottom edge.</summary>
    private static readonly Vector2 GainedRestPosition = new(0f, -1080f);

    /// <summary>
    /// The default tint of the bolt icons, and the colour of the counters.
    /// </summary>
    private static readonly Color Luminous = new(1f, 0.96f, 0.84f, 1f);
    private static readonly Color Spark = new(1f, 0.85f, 0.4f, 1f);
    /// <summary>
    /// White at 62% opacity, for secondary text: the two countdowns and the offer's body.
    /// </summary>
    private static readonly Color Faint = new(1f, 1f, 1f, 0.62f);
    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.86f);
    private static readonly Color CardColor = new(0.09f, 0.11f, 0.17f, 0.98f);
    private static readonly Color ButtonColor = new(0.45f, 0.9f, 1f, 1f);
    /// <summary>
    /// Tints both the caption and the play triangle, so it has to stay dark enough to read on the
    /// light ButtonColor.
    /// </summary>
    private static readonly Color ButtonText = new(0.04f, 0.07f, 0.12f, 1f);

    /// <summary>Builds everything; returns the VIT offer for whoever opens it.</summary>
    public static VitAdsPanel Build(Scene scene, Transform canvas)
    {
        // Both arguments are checked before any object is created, so a null leaves nothing half
        // built in the scene.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var hud = BuildVitGroup(canvas);
        var spent = BuildSpentPopup(canvas);
        var gained = BuildGained(canvas);

        // Created in the scene itself rather than under the given canvas, so it has its own
        // sorting order and does not follow that canvas when it is hidden or moved.
        var publisherCanvas = new SceneObject(PUBLISHER_CANVAS, scene);
        publisherCanvas.AddComponent<Canvas>().sortingOrder = PANEL_SORTING_ORDER;
        // The two results part ways: the panel goes back to the caller, while its countdown text
        // goes to the manager, which thereby holds both countdowns.
        var (panel, panelWaitTime) = BuildVitAdsPanel(publisherCanvas.transform);
        var notice = BuildGetVitNotice(publisherCanvas.transform);

        var managerObject = new SceneObject(MANAGER, scene);
        // Switched off before the component is added and on again only after the last assignment,
        // so the manager does not become active with empty references. New fields belong between
        // the two calls.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<ZeploPelloranManager>();
        manager.vitText = hud.value;
        manager.waitTimeText = hud.waitTime;
        manager.waitTimeText2 = panelWaitTime;
        manager.vitAnimatorObj = spent.sceneObject;
        manager.vitChangeText = spent.amount;
        manager.addVitAnimation = gained;
        manager.vitUiObj = hud.group;

        // The daily-challenge flows fly their VIT to the same counter: it comes back when the calendar closes.
        manager.VitUiObj2 = hud.group;
        manager.getVitPanel = notice;
        managerObject.SetActive(true);
        return panel;
    }

    private static (SceneObject group, Text value, Text waitTime) BuildVitGroup(Transform canvas)
    {
        // An empty marker that draws nothing. Only its transform matters: the group's view takes
        // it as its starting position, y 1060 against the resting 885.
        var start = new SceneObject(VIT_GROUP_START, canvas);
        Place(start, GroupHiddenPosition, GroupSize);

        var group = Hidden(canvas, VIT_GROUP);
        Place(group, GroupPosition, GroupSize);
        var canvasGroup = group.AddComponent<CanvasGroup>();

        var badge = Hidden(group.transform, VIT_BADGE);
        Place(badge, Vector2.Zero, GroupSize);
        var badgeImage = Picture(badge, PublisherSprites.Badge, Color.White);
        // This view gets an image and an opacity but no text or value key: here it serves to
        // colour the badge, whereas in Counter the same component shows a number.
        var badgeView = badge.AddComponent<SetTextView>();
        badgeView.image = badgeImage;
        badgeView.imageAlpha = BADGE_ALPHA;
        var toggle = badge.AddComponent<Button>();
        // Only the badge is switched on here; the group around it waits until its view is wired
        // below.
        badge.SetActive(true);

        Icon(group.transform, new Vector2(-120f, 0f), 84f);
        var value = Counter(group.transform, VIT_VALUE, new Vector2(-38f, 0f), new Vector2(110f, 80f), 56f);
        value.text = FIRST_VIT_TEXT;
        var waitTime = Label(group.transform, VIT_WAIT_TIME, "", new Vector2(88f, 0f), new Vector2(140f, 70f), 40f, Faint);

        var view = group.AddComponent<VitValueView>();
        view.startingPositionTransform = start.transform;
        view.canvasGroup = canvasGroup;
        // The view takes the countdown's whole object, not its text; the text itself is returned
        // for the manager to fill.
        view.timer = waitTime.sceneObject;
        // Tapping the badge calls the view's ShowTimer. The handler is attached here because the
        // button is created before the view exists.
        toggle.onClick += view.ShowTimer;
        group.SetActive(true);
        return (group, value, waitTime);
    }

    private static (SceneObject sceneObject, Text amount) BuildSpentPopup(Transform canvas)
    {
        // Not activated in this class: the manager receives the object together with its text. The
        // CanvasGroup and Text are already in place when the two behaviours are added.
        var spent = Hidden(canvas, VIT_SPENT);
        Place(spent, GroupPosition + new Vector2(0f, -96f), new Vector2(200f, 76f));
        spent.AddComponent<CanvasGroup>();
        var amount = spent.AddComponent<Text>();
        amount.fontSize = 52f;
        amount.color = Spark;
        amount.wrap = false;
        spent.AddComponent<ZeploHideAnimation>();
        spent.AddComponent<VitSpentPopup>();
        return (spent, amount);
    }

    private static SceneObject BuildGained(Transform canvas)
    {
        // Made directly and left active, unlike the spent popup; its resting position below the
        // screen is what keeps it out of sight.
        var gained = new SceneObject(VIT_GAINED, canvas);
        Place(gained, GainedRestPosition, new Vector2(120f, 120f));
        // Added before the bolt so that the halo lies behind it, and larger than its 120-unit
        // parent so that it shows around the icon.
        var glow = new SceneObject("Glow", gained.transform);
        Place(glow, Vector2.Zero, new Vector2(300f, 300f));
        Picture(glow, PublisherSprites.Glow, Spark.WithAlpha(0.7f));
        Icon(gained.transform, Vector2.Zero, 120f);
        return gained;
    }

    private static (VitAdsPanel panel, Text waitTime) BuildVitAdsPanel(Transform canvas)
    {
        var panel = Hidden(canvas, VIT_ADS_PANEL);
        // Anchors from (0, 0) to (1, 1) with no offset stretch the panel over the whole canvas,
        // whatever its size, so the backdrop covers everything behind the card.
        panel.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panel.AddComponent<Image>().color = Backdrop;

        var card = new SceneObject("Card", panel.transform);
        Place(card, Vector2.Zero, new Vector2(860f, 920f));
        Picture(card, PublisherSprites.Card, CardColor);
        var glow = new SceneObject("Glow", card.transform);
        Place(glow, new Vector2(0f, 250f), new Vector2(520f, 520f));
        Picture(glow, PublisherSprites.Glow, Spark.WithAlpha(0.55f));
        Icon(card.transform, new Vector2(0f, 250f), 220f, Spark);
        Label(card.transform, "Title", LocalizationService.GetLocalization(OFFER_TITLE_KEY), new Vector2(0f, 70f), new Vector2(780f, 120f), 84f, Luminous);
        // The text is resolved once, while building, so the label keeps this wording and this cost
        // until it is set again.
        Label(card.transform, "Body", LocalizationService.GetLocalization(OFFER_BODY_KEY, false, VitPrices.LEVEL_VIT_COST), new Vector2(0f, -50f), new Vector2(780f, 130f), 40f, Faint);

        Icon(card.transform, new Vector2(-150f, -165f), 64f);
        var value = Counter(card.transform, VIT_ADS_VALUE, new Vector2(-70f, -165f), new Vector2(110f, 80f), 56f);
        // Left alignment keeps the first digit beside the bolt however many digits the amount has.
        value.alignment = TextAlignment.MiddleLeft;
        value.text = FIRST_VIT_TEXT;
        var waitTime = Label(card.transform, VIT_ADS_WAIT_TIME, "", new Vector2(100f, -165f), new Vector2(180f, 80f), 52f, Faint);

        var adsButton = Hidden(card.transform, VIT_ADS_BUTTON);
        Place(adsButton, new Vector2(0f, -320f), new Vector2(620f, 130f));
        Picture(adsButton, PublisherSprites.ButtonCapsule, ButtonColor);
        var ads = adsButton.AddComponent<Button>();
        var play = new SceneObject("Play", adsButton.transform);
        Place(play, new Vector2(-220f, 0f), new Vector2(64f, 64f));
        Picture(play, PublisherSprites.Play, ButtonText).raycastTarget = false;
        // Shifted 35 to the right to leave room for the play triangle at -220, and kept on one
        // line.
        Label(adsButton.transform, "Caption", LocalizationService.GetLocalization(WATCH_VIDEO_KEY, false, VitAdsPanel.VIDEO_VIT), new Vector2(35f, 0f), new Vector2(460f, 100f), 46f, ButtonText).wrap = false;
        adsButton.SetActive(true);

        var closeButton = Hidden(card.transform, VIT_ADS_CLOSE);
        Place(closeButton, new Vector2(360f, 390f), new Vector2(100f, 100f));
        Picture(closeButton, PublisherSprites.Close, Luminous);
        var close = closeButton.AddComponent<Button>();
        closeButton.SetActive(true);

        // Added last because it needs both buttons. The panel object is still inactive here, so
        // the offer has its references before it is first shown.
        var offer = panel.AddComponent<VitAdsPanel>();
        offer.adsBtn = ads;
        offer.closeBtn = close;
        return (offer, waitTime);
    }

    private static SceneObject BuildGetVitNotice(Transform canvas)
    {
        var notice = Hidden(canvas, GET_VIT_PANEL);
        Place(notice, new Vector2(0f, 560f), new Vector2(720f, 240f));
        Picture(notice, PublisherSprites.Card, CardColor).raycastTarget = false;
        Icon(notice.transform, new Vector2(-250f, 0f), 130f, Spark);
        Label(notice.transform, "Caption", LocalizationService.GetLocalization(TROPHY_GIFT_KEY, false, VitPrices.TROPHY_VIT_GIFT), new Vector2(70f, 0f), new Vector2(480f, 200f), 60f, Luminous);
        // The auto-hide component carries the delay, so whoever shows the notice need not close
        // it.
        notice.AddComponent<ZeploAutoHide>().waitTime = GET_VIT_NOTICE_SECONDS;
        return notice;
    }

    /// <summary>
    /// The colour is nullable because a static readonly value cannot be a default parameter; null
    /// selects Luminous.
    /// </summary>
    private static void Icon(Transform parent, Vector2 position, float size, Color? color = null)
    {
        var icon = new SceneObject("VitIcon", parent);
        Place(icon, position, new Vector2(size, size));
        // The icon ignores pointer hits. In the group it sits over the badge as a sibling, so
        // otherwise a tap on the bolt could miss the badge's button.
        Picture(icon, PublisherSprites.Bolt, color ?? Luminous).raycastTarget = false;
    }

    /// <summary>A VIT number that keeps itself current.</summary>
    private static Text Counter(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        // Activated only once the view has its text and value key. The text is returned so that
        // callers can set a first value and alignment.
        var counter = Hidden(parent, name);
        Place(counter, position, size);
        var text = counter.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = Luminous;
        text.wrap = false;
        var view = counter.AddComponent<SetTextView>();
        view.text = text;
        view.valueKey = ValueKey.VitKey;
        counter.SetActive(true);
        return text;
    }

}
