/*
 * Builds the menu's objects in code from two tables, one for the round buttons and one for the top
 * panel, and attaches the components that give each its behaviour. Build runs once over a canvas:
 * logo, top panel, round buttons, then the menu button at the lower left, and last the back-key
 * controller, which needs references to buttons made before it. Each piece is created inactive,
 * fully wired and only then activated, so its components find their settings when they wake.
 * BackButton stands apart from this path and serves full-screen menus that need a way out.
 */
using System.Numerics;
using BI.Audio;
using BI.Localization;
using BI.Windows;
using Gridlight.DailyChallengeUI;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.SocialUI;
using static Gridlight.UI.UIParts;

namespace Gridlight.Menus;

/// <summary>
/// Lays out the main menu on the interface canvas, above the touch panel: the menu button at the top
/// right, the top panel that slides down under the level row, and the round buttons that pop up
/// along the bottom, above the restart button.
/// </summary>
public static class MenuBuilder
{
    public const string MENU_BUTTON = "MenuButton";
    public const string MENU_BUTTON_HIT_AREA = "MenuButtonHitArea";
    public const string TOP_PANEL = "TopPanel";
    public const string LOGO = "Logo";
    public const string BACK_KEY = "MenuBackKey";

    /// <summary>The screens' back key yields to every other receiver, each window's and each button's own.</summary>
    public const int BACK_KEY_PRIORITY = -1;

    public const float ROUND_BUTTON_SIZE = 150f;

    /// <summary>Each round button shows this much later than the one before it.</summary>
    public const float SHOW_STAGGER = 0.05f;

    private const float MENU_BUTTON_SIZE = 110f;
    private const float BACK_BUTTON_SIZE = 120f;
    private static readonly Vector2 BackButtonPosition = new(-430f, 830f);
    private const float MENU_HIT_SIZE = 180f;
    private static readonly Vector2 MenuButtonPosition = new(-430f, -760f);

    private const float TOP_PANEL_Y = 560f;
    /// <summary>
    /// Height of the marker the panel uses as its starting position, 640 above its open place at
    /// 560.
    /// </summary>
    private const float TOP_PANEL_HIDDEN_Y = 1200f;
    private static readonly Vector2 TopPanelSize = new(960f, 230f);
    private const float TOP_ICON_SIZE = 100f;
    private const float TOP_ICON_Y = 30f;
    private const float TOP_LABEL_Y = -62f;
    private static readonly Vector2 TopLabelSize = new(300f, 60f);
    private const float TOP_LABEL_FONT_SIZE = 38f;

    private const float ROUND_ROW_Y = -440f;
    /// <summary>
    /// Measured from centre to centre: with buttons 150 wide it leaves a gap of 50 between
    /// neighbours.
    /// </summary>
    private const float ROUND_SPACING = 200f;
    private static readonly Vector2 RoundButtonsStart = new(0f, -760f);

    private static readonly Color IconColor = new(1f, 1f, 1f, 0.9f);
    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// The order matters: a button's index sets both its place in the row, from left to right, and
    /// its delay, from 0 for DailyChallenge to 0.2 for Haptics.
    /// </summary>
    private static readonly (MenuItem item, Sprite sprite)[] RoundButtons =
    [
        (MenuItem.DailyChallenge, MenuSprites.Calendar),
        (MenuItem.TrophyRoom, MenuSprites.Trophy),
        (MenuItem.Sound, AudioSprites.BothOn),
        (MenuItem.Music, MenuSprites.Music),
        (MenuItem.Haptics, AudioSprites.HapticOn),
    ];

    /// <summary>
    /// Order from left to right; the panel's width is shared equally among the entries, so adding
    /// one narrows them all.
    /// </summary>
    private static readonly (MenuItem item, Sprite sprite, string key)[] TopButtons =
    [
        (MenuItem.Achievements, MenuSprites.Star, "MENU_ACHIEVEMENTS"),
        (MenuItem.Leaderboard, MenuSprites.Leaderboard, "MENU_LEADERBOARD"),
        (MenuItem.Settings, MenuSprites.Gear, "MENU_SETTINGS"),
    ];

    /// <summary>The object name of the button for <paramref name="item"/>.</summary>
    public static string ButtonName(MenuItem item) => $"Menu{item}Button";

    /// <summary>Where the round button of <paramref name="item"/> stands while the menu is open.</summary>
    public static Vector2 RoundButtonPosition(MenuItem item)
    {
        // Centres the row on x = 0 whatever its length. With five buttons the middle index is 2,
        // so DailyChallenge (0) stands at -400, Sound (2) at 0 and Haptics (4) at 400. The item
        // must be in RoundButtons: a missing one has index -1 and would land at -600.
        var i = Array.FindIndex(RoundButtons, b => b.item == item);
        return new Vector2((i - ((RoundButtons.Length - 1) / 2f)) * ROUND_SPACING, ROUND_ROW_Y);
    }

    /// <returns>The menu button.</returns>
    public static MenuButtonView Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Logo(canvas);
        TopPanel(canvas);
        // A marker that is never activated: the round buttons read only its anchored position, so
        // they all emerge from and fold back into the same point.
        var start = Inactive(canvas, "MenuButtonsStart", RoundButtonsStart, Vector2.One).GetComponent<RectTransform>()!;
        Button? dailyChallenge = null;
        for (var i = 0; i < RoundButtons.Length; i++)
        {
            var (item, sprite) = RoundButtons[i];
            var button = RoundButton(canvas, item, sprite, RoundButtonPosition(item), start, i * SHOW_STAGGER);
            if (item == MenuItem.DailyChallenge)
            {
                // Kept for the back-key controller, which is given this button along with the menu
                // button.
                dailyChallenge = button;
            }
        }

        var menu = MenuButton(canvas);
        BackKey(canvas, menu, dailyChallenge);
        return menu;
    }

    private static void BackKey(Transform canvas, MenuButtonView menu, Button? dailyChallenge)
    {
        var backKey = new SceneObject(BACK_KEY, canvas);
        // The controller must not wake before its buttons and priority are set, so the object is
        // activated last.
        backKey.SetActive(false);
        var controller = backKey.AddComponent<MenuNativeButtonController>();
        controller.menuButtonView = menu;
        controller.button = menu.button;
        controller.dailyChallengeButton = dailyChallenge;
        controller.priority = BACK_KEY_PRIORITY;
        backKey.SetActive(true);
    }

    /// <summary>
    /// Places the round back button at the top left of a full-screen menu: it leaves <paramref name="hide"/>
    /// for <paramref name="show"/>.
    /// </summary>
    public static BackButton BackButton(Transform screen, string name, Sprite sprite, UIScreenInfo.ScreenType hide, UIScreenInfo.ScreenType show)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var back = Inactive(screen, name, BackButtonPosition, new Vector2(BACK_BUTTON_SIZE));
        var image = back.AddComponent<Image>();
        image.sprite = sprite;
        image.color = IconColor;
        back.AddComponent<Button>();
        var view = back.AddComponent<BackButton>();
        // Both screens are set before activation because BackButtonMediator reads them on a click;
        // left alone they would lead from the daily challenge to the menu.
        view.HideMenu = hide;
        view.ShowMenu = show;
        // Gives this button a back-key receiver of its own, which the controller made in BackKey
        // yields to.
        back.AddComponent<ClickOnBackPress>();
        back.SetActive(true);
        return view;
    }

    private static MenuButtonView MenuButton(Transform canvas)
    {
        var menu = Inactive(canvas, MENU_BUTTON, MenuButtonPosition, new Vector2(MENU_BUTTON_SIZE));
        var image = menu.AddComponent<Image>();
        image.sprite = MenuSprites.Bars;
        menu.AddComponent<Button>();
        menu.AddComponent<UIButtonSound>();
        var view = menu.AddComponent<MenuButtonView>();
        // A transparent child of 180 around the visible 110, so touches up to 35 beyond each edge
        // of the icon still count. It is an image because a graphic is needed to catch them.
        var hitArea = Inactive(menu.transform, MENU_BUTTON_HIT_AREA, Vector2.Zero, new Vector2(MENU_HIT_SIZE));
        var empty = hitArea.AddComponent<Image>();
        empty.color = Color.Clear;
        hitArea.SetActive(true);
        var follower = menu.AddComponent<MenuButtonEmptyGraphic>();
        follower.image = image;
        follower.emptyGraphic = empty;
        menu.SetActive(true);
        return view;
    }

    private static void TopPanel(Transform canvas)
    {
        // Like the round buttons' marker it stays inactive and only lends its position.
        var hidden = Inactive(canvas, "TopPanelStart", new Vector2(0f, TOP_PANEL_HIDDEN_Y), Vector2.One).GetComponent<RectTransform>()!;
        var panel = Inactive(canvas, TOP_PANEL, new Vector2(0f, TOP_PANEL_Y), TopPanelSize);
        var background = panel.AddComponent<Image>();
        // The shape is drawn in units of 100, so 960 by 230 becomes 9.6 by 2.3 and the sprite fits
        // the panel without stretching.
        background.sprite = new Sprite("menu-top-panel", new SpriteRecipe(TopPanelSize / 100f, [new RoundedRectShape(Vector2.Zero, TopPanelSize / 100f, 0.5f)]), 100f);
        background.color = PanelColor;
        panel.AddComponent<CanvasGroup>();
        var spacing = TopPanelSize.X / TopButtons.Length;
        for (var i = 0; i < TopButtons.Length; i++)
        {
            var (item, sprite, key) = TopButtons[i];
            // Same centring as the round row: three buttons at a spacing of 320 stand at -320, 0
            // and 320.
            var x = (i - ((TopButtons.Length - 1) / 2f)) * spacing;
            TopButton(panel.transform, item, sprite, key, x);
        }

        // Set while the panel is still inactive, so the view has its starting position by the time
        // it wakes.
        panel.AddComponent<TopPanelView>().startingPositionTransform = hidden;
        panel.SetActive(true);
    }

    private static void TopButton(Transform panel, MenuItem item, Sprite sprite, string key, float x)
    {
        // Each button fills its whole cell, 320 by 230, so the touch areas meet without gaps; the
        // clear image below makes that area touchable without being seen.
        var button = Inactive(panel, ButtonName(item), new Vector2(x, 0f), new Vector2(TopPanelSize.X / TopButtons.Length, TopPanelSize.Y));
        button.AddComponent<Image>().color = Color.Clear;
        button.AddComponent<Button>();
        button.AddComponent<UIButtonSound>();
        // Achievements and the leaderboard have components of their own; any other item gets the
        // general MenuItemButton, which must be told which item it stands for.
        switch (item)
        {
            case MenuItem.Achievements:
                button.AddComponent<ShowAchievementsButton>();
                break;
            case MenuItem.Leaderboard:
                button.AddComponent<ShowLeaderboardsButton>();
                break;
            default:
                button.AddComponent<MenuItemButton>().item = item;
                break;
        }

        var icon = Inactive(button.transform, $"{ButtonName(item)}Icon", new Vector2(0f, TOP_ICON_Y), new Vector2(TOP_ICON_SIZE));
        var image = icon.AddComponent<Image>();
        image.sprite = sprite;
        image.color = IconColor;
        // Leaves touches on the icon to the button's own clear image.
        image.raycastTarget = false;
        icon.SetActive(true);
        var label = Inactive(button.transform, $"{ButtonName(item)}Label", new Vector2(0f, TOP_LABEL_Y), TopLabelSize);
        var text = label.AddComponent<Text>();
        text.fontSize = TOP_LABEL_FONT_SIZE;
        text.color = IconColor;
        text.wrap = false;
        // Attach writes the text at once, and activating the label writes it again.
        TextLocalization.Attach(text, key);
        label.SetActive(true);
        button.SetActive(true);
    }

    private static Button RoundButton(Transform canvas, MenuItem item, Sprite sprite, Vector2 position, RectTransform start, float delay)
    {
        var button = Inactive(canvas, ButtonName(item), position, new Vector2(ROUND_BUTTON_SIZE));
        var image = button.AddComponent<Image>();
        image.sprite = sprite;
        image.color = IconColor;
        var control = button.AddComponent<Button>();
        var view = button.AddComponent<BottomPanelAnimatedButtonView>();
        // Must be set before activation: the view's Awake reads it once, and without it the button
        // would not travel.
        view.startingPositionTransform = start;
        view.showDelay = delay;
        // The same delay both ways, so the buttons fold away in the order they came out,
        // DailyChallenge first.
        view.hideDelay = delay;
        switch (item)
        {
            case MenuItem.Sound:
                button.AddComponent<SoundButtonView>().image = image;
                break;
            case MenuItem.Haptics:
                button.AddComponent<HapticButtonView>().image = image;
                break;
            case MenuItem.DailyChallenge:
                button.AddComponent<DailyChallengeMenuButton>();
                break;
            case MenuItem.TrophyRoom:
                // A back button used forwards: its mediator closes the menu and then opens the
                // trophy room. Unlike the one made by BackButton it gets no ClickOnBackPress, so
                // it adds no back-key receiver.
                var toTrophyRoom = button.AddComponent<BackButton>();
                toTrophyRoom.HideMenu = UIScreenInfo.ScreenType.Menu;
                toTrophyRoom.ShowMenu = UIScreenInfo.ScreenType.TrophyRoom;
                break;
            default:
                button.AddComponent<MenuItemButton>().item = item;
                break;
        }

        button.AddComponent<UIButtonSound>();
        button.SetActive(true);
        return control;
    }

    private static void Logo(Transform canvas)
    {
        var logo = Inactive(canvas, LOGO, new Vector2(0f, 560f), new Vector2(400f, 200f));
        var image = logo.AddComponent<Image>();
        image.sprite = MenuSprites.Logo;
        // The logo is hidden by alpha alone and stays active, so without this it could take
        // touches meant for what lies beneath it.
        image.raycastTarget = false;
        logo.AddComponent<LogoView>();
        logo.SetActive(true);
    }

    /// <summary>
    /// Callers add their components and then activate the object themselves; only the two
    /// starting-point markers are left as they are.
    /// </summary>
    private static SceneObject Inactive(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var sceneObject = Hidden(parent, name);
        Place(sceneObject, position, size);
        return sceneObject;
    }
}
