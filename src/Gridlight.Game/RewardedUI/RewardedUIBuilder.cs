/*
 * Builds two inactive-then-activated object trees under a canvas: the banner, with its off-screen
 * marker beside it, and the gift icon. Build runs once per canvas and each helper wires its view's
 * references before switching the object on, so the views start with their parts in place. Sizes
 * and positions are canvas units, and the text keys are resolved by the localization component
 * rather than written here.
 */
using System.Numerics;
using BI.Audio;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.UI.UIParts;

namespace Gridlight.RewardedUI;

/// <summary>Lays out the rewarded-level banner at the right edge, above the board's top corner, and the present in the level number's place.</summary>
public static class RewardedUIBuilder
{
    public const string BANNER = "RewardedLevelBanner";
    public const string BANNER_OFF_SCREEN = "RewardedLevelBannerOffScreen";
    public const string BANNER_RING = "RewardedLevelBannerRing";
    public const string BANNER_ICON = "RewardedLevelBannerIcon";
    public const string BANNER_TITLE = "RewardedLevelBannerTitle";
    public const string BANNER_ACTION = "RewardedLevelBannerAction";
    public const string GIFT_ICON = "RewardedLevelGiftIcon";
    public const string TITLE_KEY = "REWARDED_BANNER_TITLE";
    public const string ACTION_KEY = "REWARDED_BANNER_ACTION";

    private const float BANNER_Y = 540f;

    /// <summary>How far the banner's rounded right end reaches past the screen's edge, so it reads as a tab pulled out.</summary>
    private const float EDGE_OVERLAP = 60f;

    /// <summary>
    /// The right 60 of the 520 lie past the screen edge, so measured from the banner's centre only
    /// -260 to 200 is visible; the ring and text positions below are chosen to fit in that span.
    /// </summary>
    private static readonly Vector2 BannerSize = new(520f, 170f);
    private static readonly Vector2 RingPosition = new(-175f, 0f);
    /// <summary>
    /// X is the column's centre and Y its width, not a point: 45 and 290 span -100 to 190, clear of
    /// the ring's right side at -110 and inside the visible 200.
    /// </summary>
    private static readonly Vector2 TextColumn = new(45f, 290f);

    /// <summary>Where the level number stands at the top of the screen.</summary>
    private static readonly Vector2 GiftPosition = new(0f, 760f);

    public static void Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Banner(canvas);
        Gift(canvas);
    }

    private static void Banner(Transform canvas)
    {
        var rightEdge = new Vector2(1f, 0.5f);
        var offScreen = new SceneObject(BANNER_OFF_SCREEN, canvas);
        var marker = offScreen.AddComponent<RectTransform>();
        // Same anchor and height as the banner but 520 further right, at 580, so a banner moved
        // here has its left end 60 beyond the edge. The marker is a sibling, since a child would
        // travel with the banner.
        marker.Set(rightEdge, rightEdge, rightEdge, new Vector2(BannerSize.X + EDGE_OVERLAP, BANNER_Y), Vector2.One);

        var banner = new SceneObject(BANNER, canvas);
        // Kept inactive until line-up of the view's image, marker, group, ring and labels is
        // complete.
        banner.SetActive(false);
        banner.AddComponent<RectTransform>().Set(rightEdge, rightEdge, rightEdge, new Vector2(EDGE_OVERLAP, BANNER_Y), BannerSize);
        var image = Picture(banner, RewardedSprites.Pill, Color.White);
        banner.AddComponent<Button>();
        banner.AddComponent<UIButtonSound>();
        var view = banner.AddComponent<RewardedLevelButtonView>();
        view.image = image;
        view.positionOffScreenTransform = marker;
        view.canvasGroup = banner.AddComponent<CanvasGroup>();

        var ring = new SceneObject(BANNER_RING, banner.transform);
        Place(ring, RingPosition, new Vector2(130f));
        var fill = Picture(ring, RewardedSprites.Ring, Color.White);
        // The ring, icon and labels let taps through, so that they reach the banner's button.
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Radial360;
        // Origin 2 is the top for a 360-degree radial fill.
        fill.fillOrigin = 2;
        view.fillImage = fill;

        var icon = new SceneObject(BANNER_ICON, banner.transform);
        Place(icon, RingPosition, new Vector2(80f));
        var iconImage = Picture(icon, RewardedSprites.Gift, Color.White);
        iconImage.raycastTarget = false;
        icon.AddComponent<RewardedLevelIconView>().image = iconImage;

        var title = Label(banner, BANNER_TITLE, "", new Vector2(TextColumn.X, 28f), new Vector2(TextColumn.Y, 64f), 46f, Color.White);
        TextLocalization.Attach(title, TITLE_KEY);
        var action = Label(banner, BANNER_ACTION, "", new Vector2(TextColumn.X, -34f), new Vector2(TextColumn.Y, 50f), 34f, Color.White);
        TextLocalization.Attach(action, ACTION_KEY);
        foreach (var text in new[] { title, action })
        {
            text.wrap = false;
            text.raycastTarget = false;
        }

        view.labels = [title, action];
        banner.SetActive(true);
    }

    private static void Gift(Transform canvas)
    {
        var gift = new SceneObject(GIFT_ICON, canvas);
        gift.SetActive(false);
        Place(gift, GiftPosition, new Vector2(120f));
        // Starts fully transparent, so the present stays unseen until its colour is changed.
        var image = Picture(gift, RewardedSprites.Gift, Color.Clear);
        image.raycastTarget = false;
        gift.AddComponent<GiftIconView>().image = image;
        gift.SetActive(true);
    }
}
