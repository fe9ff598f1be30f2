/*
 * Builds the two interface objects of timed play and hands their views back to the caller, which
 * still has to give the countdown its timer through TimerUI.Init. Both objects are made the same
 * way: placed from the top centre, decorated, given their text, then given a view component whose
 * references are filled in, and activated last. The position set here is the countdown's shown
 * position, because Init reads it back from the rectangle, while hiddenPosition is handed to the
 * view directly.
 */
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.DailyChallenge;

/// <summary>
/// Lays out timed play on the gameplay interface: the countdown badge at the top centre, between the
/// stamina and the tips, and the start banner across the board's upper part; both wait above the screen.
/// </summary>
public static class TimerUIBuilder
{
    public const string TIMER_UI = "TimerUI";
    public const string TIMER_LABEL = "TimerLabel";
    public const string TIMER_POPUP = "TimerPopup";
    public const string TIMER_POPUP_TEXT = "TimerPopupText";

    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BadgeSize = new(280f, 88f);
    /// <summary>
    /// Measured from the top edge to the badge's centre, with negative y going down: at a height of
    /// 88 the badge covers 32 to 120 units below the edge.
    /// </summary>
    private static readonly Vector2 BadgePosition = new(0f, -76f);
    /// <summary>
    /// Has to exceed half the badge's height, or part of it would stay on screen: 120 − 44 leaves
    /// its lower edge 76 units above the top.
    /// </summary>
    private static readonly Vector2 BadgeHiddenPosition = new(0f, 120f);
    private static readonly Vector2 BannerSize = new(900f, 130f);
    private static readonly Vector2 BannerPosition = new(0f, -500f);
    /// <summary>
    /// The same rule for the banner: 200 − 65 puts its lower edge 135 units above the screen.
    /// </summary>
    private static readonly Vector2 BannerHiddenPosition = new(0f, 200f);

    private static readonly Color Luminous = new(1f, 0.98f, 0.92f, 1f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.32f);
    private static readonly Color BannerShade = new(0.04f, 0.05f, 0.09f, 0.82f);
    private static readonly Color Spark = new(1f, 0.85f, 0.4f, 1f);

    public static (TimerUI countdown, TimerPopup banner) Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return (BuildCountdown(canvas), BuildBanner(canvas));
    }

    private static TimerUI BuildCountdown(Transform canvas)
    {
        var badge = Hidden(canvas, TIMER_UI);
        Anchored(badge, BadgePosition, BadgeSize);
        Decoration(badge, DailyChallengeSprites.Badge).color = Shade;
        Decoration(Child(badge.transform, "Clock", new Vector2(-88f, 2f), new Vector2(58f, 58f)), DailyChallengeSprites.Clock).color = Luminous;
        // The text is only a placeholder: TimerUI starts with −1 as its shown seconds, so its
        // first refresh with a timer replaces it.
        var label = Label(badge.transform, TIMER_LABEL, "00:00", new Vector2(28f, 0f), new Vector2(180f, 80f), 54f, Luminous);
        var view = badge.AddComponent<TimerUI>();
        view.timerLabel = label;
        // TimerUI sets this group's alpha to 0 when parked and to 1 when shown, which covers the
        // shade, clock and label together.
        view.canvasGroup = badge.AddComponent<CanvasGroup>();
        view.hiddenPosition = BadgeHiddenPosition;
        badge.SetActive(true);
        return view;
    }

    private static TimerPopup BuildBanner(Transform canvas)
    {
        var banner = Hidden(canvas, TIMER_POPUP);
        Anchored(banner, BannerPosition, BannerSize);
        Decoration(banner, DailyChallengeSprites.Banner).color = BannerShade;
        Decoration(Child(banner.transform, "Clock", new Vector2(-385f, 2f), new Vector2(70f, 70f)), DailyChallengeSprites.Clock).color = Spark;
        var text = Label(
            banner.transform, TIMER_POPUP_TEXT, LocalizationService.GetLocalization("DAILY_TIMER_BANNER"), new Vector2(40f, 0f), new Vector2(740f, 110f), 40f, Luminous);
        // Label turns wrapping off, which suits the fixed-width countdown; the localized sentence
        // varies in length and may need a second line.
        text.wrap = true;
        var view = banner.AddComponent<TimerPopup>();
        view.canvasGroup = banner.AddComponent<CanvasGroup>();
        view.hiddenPosition = BannerHiddenPosition;
        banner.SetActive(true);
        return view;
    }

    private static Text Label(Transform parent, string name, string content, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = Child(parent, name, position, size);
        var text = label.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.color = color;
        text.wrap = false;
        return text;
    }

    /// <summary>
    /// Anchors to the top centre with the pivot in the middle, so positions here refer to an
    /// object's centre and depend on its height.
    /// </summary>
    private static void Anchored(SceneObject sceneObject, Vector2 position, Vector2 size) =>
        sceneObject.AddComponent<RectTransform>().Set(TopCentre, TopCentre, new Vector2(0.5f), position, size);
}
