/*
 * Builds the diagnostics canvas: background, title, result text, tab buttons and the panels they
 * switch between. The panels share one DiagnosticsOutput, so a new result replaces the last on
 * screen. CanvasManager, AdsPanel and OtherPanel receive their buttons here and subscribe to them
 * in Start, so Build must have set those properties before Start runs. The sign-in and guide
 * clicks are subscribed here directly. For the guide, StepCickEvent moves a FocusAnimation overlay
 * from one step button to the next.
 */
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using static Gridlight.UI.UIParts;

namespace Gridlight.Tutorial;

/// <summary>
/// Lays out the tester's screen for the publishing SDK: three tabs (sign-in with the guide demo,
/// adverts, other operations), each a column of buttons, the last result under them, and the
/// spotlight the guide demo drives.
/// </summary>
public static class SdkDiagnosticsBuilder
{
    public const string CANVAS = "SdkDiagnostics";
    public const string LOGIN_TAB = "DiagLoginTab";
    public const string ADS_TAB = "DiagAdsTab";
    public const string OTHER_TAB = "DiagOtherTab";
    public const string LOGIN_PANEL = "DiagLoginPanel";
    public const string ADS_PANEL = "DiagAdsPanel";
    public const string OTHER_PANEL = "DiagOtherPanel";
    public const string OUTPUT = "DiagOutput";
    public const string GUIDE_SPOTLIGHT = "DiagGuideSpotlight";
    public const string LOGIN_BUTTON = "DiagLogin";
    public const string GUIDE_RESTART = "DiagGuideRestart";
    public const string GUIDE_MESSAGE = "DiagGuideMessage";

    /// <summary>The object name of the button whose label is <paramref name="key"/>.</summary>
    public static string ButtonName(string key) => "Diag" + key;

    private static readonly Color Background = new(0.05f, 0.06f, 0.09f, 1f);
    private static readonly Color TabColor = new(0.45f, 0.9f, 1f, 1f);
    private static readonly Color ButtonColor = new(1f, 0.86f, 0.35f, 1f);
    private static readonly Color ButtonText = new(0.05f, 0.05f, 0.08f, 1f);
    private static readonly Color Bright = new(1f, 1f, 1f, 0.92f);
    private static readonly Color SpotlightShade = new(0f, 0f, 0f, 0.78f);
    private static readonly Vector2 TabSize = new(320f, 110f);
    private static readonly Vector2 ButtonSize = new(720f, 104f);
    /// <summary>
    /// Measured from centre to centre: buttons 104 high leave a gap of 20. Row 0 is at y 560 and
    /// row 7, the lowest used, at 560 − 7 × 124 = −308.
    /// </summary>
    private const float BUTTON_SPACING = 124f;
    private const float COLUMN_TOP = 560f;
    private static readonly Vector2 StepSize = new(220f, 104f);
    /// <summary>
    /// The spotlight's diameter is the target's diagonal: for 220 by 104 about 243, a radius of
    /// about 122. The next button's edge is 330 − 110 = 220 from the circle's centre, which leaves
    /// about 98 clear. Check this again when changing StepSize.
    /// </summary>
    private const float STEP_SPACING = 330f;

    public static CanvasManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvasObject = new SceneObject(CANVAS, scene);
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.transform;
        var background = new SceneObject("Background", canvas);
        background.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        background.AddComponent<Image>().color = Background;
        Label(canvas, "Title", LocalizationService.GetLocalization("DIAG_TITLE"), new Vector2(0f, 860f), new Vector2(1000f, 100f), 64f, Bright).raycastTarget = false;

        var outputText = Label(canvas, OUTPUT, "", new Vector2(0f, -820f), new Vector2(1000f, 200f), 36f, Bright);
        outputText.raycastTarget = false;
        // Handed to all three panels, so their results share this one text.
        var output = new DiagnosticsOutput { text = outputText };

        var manager = canvasObject.AddComponent<CanvasManager>();
        manager.LoginButton = Tab(canvas, LOGIN_TAB, "DIAG_TAB_LOGIN", -340f);
        manager.AdsButton = Tab(canvas, ADS_TAB, "DIAG_TAB_ADS", 0f);
        manager.OtherMethodsButton = Tab(canvas, OTHER_TAB, "DIAG_TAB_OTHER", 340f);
        manager.LoginPanel = LoginPanel(canvas, output);
        manager.AdsPanel = AdsPanel(canvas, output);
        manager.OtherMethodsPanel = OtherPanel(canvas, output);
        // CanvasManager.Show hides just the panels in this list; a new tab's panel must be added
        // here or it stays visible under the others.
        manager.GamePanel.AddRange([manager.LoginPanel, manager.AdsPanel, manager.OtherMethodsPanel]);
        // Gives the screen a first tab, since the manager shows a panel only when a tab is
        // clicked.
        manager.LoginPanel.SetActive(true);
        return manager;
    }

    private static SceneObject LoginPanel(Transform canvas, DiagnosticsOutput output)
    {
        var panel = Stretched(canvas, LOGIN_PANEL);
        var login = Column(panel.transform, "DIAG_LOGIN", 0);
        login.onClick += () =>
        {
            // Both callbacks are set before Login is called, so a reply during the call finds
            // them. They are assigned rather than added, so repeated clicks do not report one
            // result several times.
            SDKManager.Callbacks.loginSucceeded = () =>
            {
                SDKManager.IsLogin = true;
                output.Report("登录成功,进入游戏... / Login successful, enter the game...");
            };
            SDKManager.Callbacks.loginFailed = () => output.Report("登录失败！ / Login failed!");
            SDKManager.Login();
        };

        var guide = panel.AddComponent<StepCickEvent>();
        Column(panel.transform, "DIAG_GUIDE_RESTART", 1).onClick += guide.ReStartClick;
        // Three small buttons well apart: the circle round one must not reach the next.
        var step1 = Step(panel.transform, "DIAG_STEP_1", -1);
        var step2 = Step(panel.transform, "DIAG_STEP_2", 0);
        var step3 = Step(panel.transform, "DIAG_STEP_3", 1);
        // While the overlay is up, it takes the click, clears isRunMask and passes the click on to
        // the button under the pointer. Steps 1 and 2 then set a new target and turn the mask on
        // again; step 3 leaves it off, so the circle opens.
        step1.onClick += guide.OnBtn01Click;
        step2.onClick += guide.OnBtn02Click;
        step3.onClick += guide.OnBtn03Click;
        guide.btn01 = step1.GetComponent<RectTransform>();
        guide.btn02 = step2.GetComponent<RectTransform>();
        guide.btn03 = step3.GetComponent<RectTransform>();
        // Fills row 2 of the column, at y 560 − 248 = 312, between the restart button in row 1 and
        // the step buttons in row 3, at 188.
        var message = Label(panel.transform, GUIDE_MESSAGE, "", new Vector2(0f, COLUMN_TOP - (2 * BUTTON_SPACING)), new Vector2(1000f, 100f), 38f, Bright);
        message.raycastTarget = false;
        guide.msg = message;

        // A child of the canvas, not of the panel, so that it covers the whole screen; hiding the
        // login panel does not hide it.
        var overlay = Stretched(canvas, GUIDE_SPOTLIGHT);
        var image = overlay.AddComponent<Image>();
        image.color = SpotlightShade;
        // The material must be in place before the spotlight first measures itself:
        // FocusAnimation.RunMask throws when the image has none.
        image.material = new Material(Material.CIRCLE_SPOTLIGHT);
        var spotlight = overlay.AddComponent<FocusAnimation>();
        // Enabling the overlay measures the target at once, before ReStartClick sets one, so the
        // first run needs a target already here.
        spotlight.target = guide.btn01;
        // Opened is raised once the circle has grown to the full screen. Hiding the overlay then
        // lets clicks reach the screen again, and ReStartClick brings it back.
        spotlight.Opened += () => overlay.SetActive(false);
        guide.spotlightOverlay = overlay;
        return panel;
    }

    private static SceneObject AdsPanel(Transform canvas, DiagnosticsOutput output)
    {
        var panel = Stretched(canvas, ADS_PANEL);
        var ads = panel.AddComponent<AdsPanel>();
        // Replaces the component's default output, which has no text attached and would write to
        // the log alone.
        ads.output = output;
        ads.ShowBannerAD = Column(panel.transform, "DIAG_SHOW_BANNER", 0);
        ads.HideBannerAD = Column(panel.transform, "DIAG_HIDE_BANNER", 1);
        ads.GetInterFlag = Column(panel.transform, "DIAG_INTER_FLAG", 2);
        ads.ShowInterAD = Column(panel.transform, "DIAG_SHOW_INTER", 3);
        ads.GetRewardADFlag = Column(panel.transform, "DIAG_REWARD_FLAG", 4);
        ads.ShowRewardAD = Column(panel.transform, "DIAG_SHOW_REWARD", 5);
        ads.GetBigNativeAD = Column(panel.transform, "DIAG_NATIVE_FLAG", 6);
        ads.ShowBigNativeAD = Column(panel.transform, "DIAG_SHOW_NATIVE", 7);
        return panel;
    }

    private static SceneObject OtherPanel(Transform canvas, DiagnosticsOutput output)
    {
        var panel = Stretched(canvas, OTHER_PANEL);
        var other = panel.AddComponent<OtherPanel>();
        other.output = output;
        other.getQueryGameDateURL = Column(panel.transform, "DIAG_GAME_DATE", 0);
        other.setGameArchive = Column(panel.transform, "DIAG_SET_ARCHIVE", 1);
        other.getGameArchive = Column(panel.transform, "DIAG_GET_ARCHIVE", 2);
        other.UmCustomEvent = Column(panel.transform, "DIAG_EVENT", 3);
        other.UmCustomEvents = Column(panel.transform, "DIAG_EVENTS", 4);
        other.getBlockedWords = Column(panel.transform, "DIAG_BLOCKED_WORDS", 5);
        other.clearGameArchive = Column(panel.transform, "DIAG_CLEAR_ARCHIVE", 6);
        other.requestChannelValue = Column(panel.transform, "DIAG_CHANNEL", 7);
        return panel;
    }

    /// <summary>
    /// Tabs are 320 wide and placed 340 apart, leaving 20 between them; their row at y 720 lies
    /// above the column's first button at 560.
    /// </summary>
    private static Button Tab(Transform canvas, string name, string key, float x) =>
        Capsule(canvas, name, key, new Vector2(x, 720f), TabSize, TabColor);

    /// <summary>The button in row <paramref name="row"/> of a panel's column, named after its label's key.</summary>
    private static Button Column(Transform panel, string key, int row) =>
        Capsule(panel, ButtonName(key), key, new Vector2(0f, COLUMN_TOP - (row * BUTTON_SPACING)), ButtonSize, ButtonColor);

    /// <summary>A guide step's button in the row under the guide's message; <paramref name="column"/> −1, 0 or 1.</summary>
    private static Button Step(Transform panel, string key, int column) =>
        Capsule(panel, ButtonName(key), key, new Vector2(column * STEP_SPACING, COLUMN_TOP - (3 * BUTTON_SPACING)), StepSize, ButtonColor);

    private static Button Capsule(Transform parent, string name, string key, Vector2 position, Vector2 size, Color color)
    {
        var button = new SceneObject(name, parent);
        Place(button, position, size);
        Picture(button, TutorialSprites.Capsule, color);
        // The caption is looked up once, while building. Its box is the button's size less 40 by
        // 16, so a column button of 720 by 104 gets 680 by 88.
        var label = Label(button.transform, name + "Label", LocalizationService.GetLocalization(key), Vector2.Zero, size - new Vector2(40f, 16f), 42f, ButtonText);
        label.wrap = false;
        // The label lies over the button's picture and must not catch the pointer in its place.
        label.raycastTarget = false;
        return button.AddComponent<Button>();
    }
}
