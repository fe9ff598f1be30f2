/*
 * Assembles the gameplay interface on one canvas by calling the builder of each feature in turn.
 * Later builders take objects returned by earlier ones, so the calls cannot be reordered freely:
 * the touch panel, the menu and the ads panel come before whatever refers to them. The tutorial
 * takes the most of these and follows them all, and the window factory and context view are added
 * last.
 */
using BI.Windows;
using Gridlight.CrossPromo;
using Gridlight.DailyChallenge;
using Gridlight.DailyChallengeUI;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.RewardedUI;
using Gridlight.Session;
using Gridlight.SocialUI;
using Gridlight.Tutorial;

namespace Gridlight.App;

/// <summary>The gameplay interface scene: its context view on the interface canvas.</summary>
internal sealed class GameplayUISceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = new SceneObject("Canvas", scene);
        canvas.AddComponent<Canvas>();
        var touchPanel = TouchPanelBuilder.Build(canvas.transform);
        LevelNavigationBuilder.Build(canvas.transform);
        TimerUIBuilder.Build(canvas.transform);
        SocialUIBuilder.Build(canvas.transform);
        var menu = MenuBuilder.Build(canvas.transform);
        // The prompts need the finished menu button, so the menu must have set it by the time its
        // builder returns.
        DailyPromptsBuilder.BuildMenuPrompts(canvas.transform, menu.button!, MenuBuilder.RoundButtonPosition(MenuItem.DailyChallenge));
        PlayHintsBuilder.Build(canvas.transform, touchPanel);
        RewardedUIBuilder.Build(canvas.transform);
        var vitAdsPanel = PublisherUIBuilder.Build(scene, canvas.transform).sceneObject;
        // The panel reference is filled in here because the touch panel is built before the ads
        // panel exists.
        touchPanel.vitAdsPanel = vitAdsPanel;
        touchPanel.beforeLevel6Panel = TouchPanelOffersBuilder.BeforeLevel6(canvas.transform);
        var hintButton = HintsUIBuilder.Build(scene, canvas.transform);
        var calendarBack = DailyScreens(canvas.transform, vitAdsPanel);
        CrossPromoUIBuilder.Build(scene, canvas.transform);
        // The level 6 panel is read back through the touch panel, so that assignment must come
        // first, and its object must carry a BeforeLevel6Panel.
        TutorialBuilder.Build(scene, canvas.transform, hintButton, menu, calendarBack, touchPanel.beforeLevel6Panel.GetComponent<BeforeLevel6Panel>()!);
        new SceneObject("WindowFactory", scene).AddComponent<WindowFactory>();
        new SceneObject("GameplayUIContext", scene).AddComponent<GameplayUIContextView>();
    }

    /// <summary>The calendar and the trophy room, each with its back button to the menu, then the screens over them; returns the calendar's back button.</summary>
    private static BackButton DailyScreens(Transform canvas, SceneObject vitAdsPanel)
    {
        var calendar = DailyChallengeUIBuilder.Build(canvas, vitAdsPanel);
        var back = MenuBuilder.BackButton(calendar.transform, DailyChallengeUIBuilder.BACK_BUTTON, DailySprites.Back, UIScreenInfo.ScreenType.DailyChallenge, UIScreenInfo.ScreenType.Menu);
        var trophyRoom = TrophyRoomBuilder.Build(canvas);
        // This back button is not returned; only the calendar's is passed on to the tutorial.
        MenuBuilder.BackButton(trophyRoom.transform, TrophyRoomBuilder.BACK_BUTTON, DailySprites.Back, UIScreenInfo.ScreenType.TrophyRoom, UIScreenInfo.ScreenType.Menu);
        DailyPromptsBuilder.BuildScreens(canvas);
        return back;
    }
}
