/*
 * Builds the smaller daily-challenge screens with the layout helpers of DailyChallengeUIBuilder.
 * One entry point makes the prompts that sit among the menu controls, the other the two
 * full-screen views, and neither returns anything: the views stay reachable through the scene.
 * Each private method follows the same order, creating an inactive object, adding graphics and
 * controls, filling in the view's references and only then activating it.
 */
using System.Numerics;
using BI.Localization;
using BI.Windows;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using static Gridlight.DailyChallengeUI.DailyChallengeUIBuilder;

namespace Gridlight.DailyChallengeUI;

/// <summary>Lays out the small screens around the calendar: the invitation banner, the menu pointer, the introduction, the date label and the lost screen.</summary>
public static class DailyPromptsBuilder
{
    public const string BANNER = "DailyChallengeBanner";
    public const string POINTER = "DailyChallengePointer";
    public const string INTRODUCTION = "DailyChallengeIntroduction";
    public const string INTRODUCTION_CLOSE = "DailyChallengeIntroductionClose";
    public const string DATE_TEXT = "DailyChallengeDate";
    public const string LOST_SCREEN = "DailyChallengeLost";
    public const string LOST_RETRY = "DailyChallengeLostRetry";
    public const string LOST_NO_THANKS = "DailyChallengeLostNoThanks";

    /// <summary>
    /// Used for both the object and its anchored rect. The width also equals the distance by which
    /// the banner is shifted to hide it, so changing it affects whether the banner is fully off
    /// screen.
    /// </summary>
    private static readonly Vector2 BannerSize = new(500f, 150f);
    private static readonly Color Card = new(0.09f, 0.11f, 0.17f, 0.97f);
    private static readonly Color ButtonText = new(0.04f, 0.07f, 0.12f, 1f);

    /// <summary>The banner, the pointer over <paramref name="dailyChallengeButton"/> and the date label, on the interface canvas.</summary>
    public static void BuildMenuPrompts(Transform canvas, Button menuButton, Vector2 dailyChallengeButton)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Banner(canvas, menuButton);
        Pointer(canvas, dailyChallengeButton);
        DateLabel(canvas);
    }

    /// <summary>The introduction and the lost screen, full-screen over the rest of the interface.</summary>
    public static void BuildScreens(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Introduction(canvas);
        Lost(canvas);
    }

    private static void Banner(Transform canvas, Button menuButton)
    {
        var banner = Inactive(canvas, BANNER, new Vector2(-500f, 300f), BannerSize);
        // Pins the banner's left edge to the left side of the canvas at mid-height. At x = -500 a
        // banner 500 wide ends exactly at the screen edge; the view's finalX of -100 then brings
        // 400 units into sight. The start value has to match the view's initialX, to which it
        // returns when hidden.
        banner.GetComponent<RectTransform>()!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-500f, 300f), BannerSize);
        var background = banner.AddComponent<Image>();
        background.sprite = DailySprites.Pill;
        background.color = Card;
        banner.AddComponent<Button>();
        var view = banner.AddComponent<DailyChallengePopupView>();
        view.group = banner.AddComponent<CanvasGroup>();
        // Offsets count from the banner's centre. The 100 units that stay off screen reach to x =
        // -150, and the icon begins at -80 - 45 = -125, so it is fully visible once the banner is
        // out.
        view.icon = Picture(banner.transform, "DailyChallengeBannerIcon", new Vector2(-80f, 0f), new Vector2(90f), DailySprites.Clock, Color.White);
        var text = Label(banner.transform, "DailyChallengeBannerText", new Vector2(110f, 0f), new Vector2(260f, 130f), 40f, Color.White);
        text.wrap = true;
        TextLocalization.Attach(text, "DAILY_BANNER");
        view.text = text;
        // This is the button that receives the click when the banner is pressed.
        view.androidMenuButton = menuButton;
        banner.SetActive(true);
    }

    private static void Pointer(Transform canvas, Vector2 dailyChallengeButton)
    {
        // Centred 150 units above the button it points at. With a height of 110 its lower edge
        // stays 95 units above the button's centre.
        var pointer = Inactive(canvas, POINTER, dailyChallengeButton + new Vector2(0f, 150f), new Vector2(110f));
        var image = pointer.AddComponent<Image>();
        image.sprite = DailySprites.Pointer;
        image.color = StarColor;
        // The pointer is only a hint, so it must leave presses to the controls around it; the
        // group below does the same for the object as a whole.
        image.raycastTarget = false;
        var group = pointer.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        pointer.AddComponent<DailyChallengeMenuButtonIntroductionView>().group = group;
        pointer.SetActive(true);
    }

    private static void DateLabel(Transform canvas)
    {
        var date = Inactive(canvas, DATE_TEXT, new Vector2(0f, 400f), new Vector2(600f, 100f));
        var text = date.AddComponent<Text>();
        text.fontSize = 64f;
        text.wrap = false;
        var view = date.AddComponent<DateText>();
        view.label = text;
        view.rectTransform = date.GetComponent<RectTransform>();
        // The same x as the built position but 700 units higher, so moving between the two is
        // purely vertical.
        view.hiddenPosition = new Vector2(0f, 1100f);
        date.SetActive(true);
    }

    private static void Introduction(Transform canvas)
    {
        // The root is activated at the end but stays invisible, because Screen gives its group
        // zero alpha; showing it is up to the view.
        var root = Screen(canvas, INTRODUCTION);
        // The contents are placed from the card's centre and have to stay within 500 units above
        // and below it. The clock's top is at 330 + 100 = 430 and the close button's bottom at
        // -380 - 85 = -465.
        var card = Inactive(root.transform, "DailyChallengeIntroductionCard", new Vector2(0f, 40f), new Vector2(900f, 1000f));
        var background = card.AddComponent<Image>();
        background.sprite = DailySprites.Card;
        background.color = Card;
        var clock = Picture(card.transform, "DailyChallengeIntroductionClock", new Vector2(0f, 330f), new Vector2(200f), DailySprites.Clock, Color.White);
        var title = Label(card.transform, "DailyChallengeIntroductionTitle", new Vector2(0f, 160f), new Vector2(800f, 100f), 64f, Color.White);
        TextLocalization.Attach(title, "DAILY_INTRO_TITLE");
        var body = Label(card.transform, "DailyChallengeIntroductionBody", new Vector2(0f, -80f), new Vector2(780f, 320f), 44f, Color.White with { a = 0.85f });
        body.wrap = true;
        TextLocalization.Attach(body, "DAILY_INTRO_BODY");
        var close = CardButton(card.transform, INTRODUCTION_CLOSE, new Vector2(0f, -380f), "DAILY_INTRO_OK");
        card.SetActive(true);
        var view = root.AddComponent<DailyChallengeIntroductionView>();
        view.group = root.GetComponent<CanvasGroup>();
        // The elements handed over for colouring include the button's background but not its
        // caption, which keeps its dark text colour.
        view.coloredElements = [clock, title, body, close.GetComponent<Image>()!];
        view.closeButton = close;
        close.sceneObject.AddComponent<ClickOnBackPress>();
        root.SetActive(true);
    }

    private static void Lost(Transform canvas)
    {
        var root = Screen(canvas, LOST_SCREEN);
        var clock = Picture(root.transform, "DailyChallengeLostClock", new Vector2(0f, 420f), new Vector2(260f), DailySprites.Clock, Color.White);
        var title = Label(root.transform, "DailyChallengeLostTitle", new Vector2(0f, 200f), new Vector2(900f, 120f), 80f, Color.White);
        TextLocalization.Attach(title, "DAILY_LOST_TITLE");
        var body = Label(root.transform, "DailyChallengeLostBody", new Vector2(0f, 20f), new Vector2(860f, 180f), 46f, Color.White with { a = 0.85f });
        body.wrap = true;
        TextLocalization.Attach(body, "DAILY_LOST_BODY");
        var retry = CardButton(root.transform, LOST_RETRY, new Vector2(0f, -250f), "DAILY_LOST_RETRY");
        // Made by hand and not with CardButton, because the refusal is plain faint text without a
        // pill. The transparent image provides the area to press.
        var noThanks = Inactive(root.transform, LOST_NO_THANKS, new Vector2(0f, -460f), new Vector2(560f, 120f));
        noThanks.AddComponent<Image>().color = Color.Clear;
        var noThanksButton = noThanks.AddComponent<Button>();
        // Placed on the refusal and not on retry, so the back press is tied to declining.
        noThanks.AddComponent<ClickOnBackPress>();
        var noThanksText = Label(noThanks.transform, "DailyChallengeLostNoThanksText", Vector2.Zero, new Vector2(540f, 100f), 46f, Faint);
        TextLocalization.Attach(noThanksText, "DAILY_LOST_NO_THANKS");
        noThanks.SetActive(true);
        var view = root.AddComponent<DailyChallengeLostView>();
        view.canvasGroup = root.GetComponent<CanvasGroup>();
        view.coloredElements = [clock, title, body, retry.GetComponent<Image>()!];
        view.retryButton = retry;
        view.noThanksButton = noThanksButton;
        root.SetActive(true);
    }

    /// <summary>
    /// Builds the pill-shaped button shared by the introduction and the lost screen, with its
    /// caption attached by localization key. The image must stay on the same object as the button,
    /// since both callers fetch it from there with GetComponent and rely on it being present.
    /// </summary>
    private static Button CardButton(Transform parent, string name, Vector2 position, string key)
    {
        var button = Inactive(parent, name, position, new Vector2(600f, 170f));
        var image = button.AddComponent<Image>();
        image.sprite = DailySprites.Pill;
        var control = button.AddComponent<Button>();
        var text = Label(button.transform, $"{name}Text", Vector2.Zero, new Vector2(540f, 140f), 48f, ButtonText);
        TextLocalization.Attach(text, key);
        button.SetActive(true);
        return control;
    }
}
