using BI.Windows;
using Gridlight.DailyChallengeUI;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>
/// The back key of the screens: it closes the menu, leaves a daily challenge's board for its calendar, or
/// asks whether to quit from the board. The menu key opens and closes the menu.
/// </summary>
public sealed class MenuNativeButtonController : NativeButtonController
{
    private WindowFactory? windowFactory;
    private UIScreenInfo? screenInfo;
    private CurrentGameplayInfo? gameplayInfo;

    public MenuButtonView? menuButtonView { get; set; }

    /// <summary>The menu's daily-challenge button, which leads back to the calendar.</summary>
    public Button? dailyChallengeButton { get; set; }

    /// <summary>Given by the interface context once its bindings are made.</summary>
    public void Inject(WindowFactory factory, UIScreenInfo screens, CurrentGameplayInfo gameplay)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(screens);
        ArgumentNullException.ThrowIfNull(gameplay);
        windowFactory = factory;
        screenInfo = screens;
        gameplayInfo = gameplay;
    }

    public override void OnBack()
    {
        if (screenInfo is null || gameplayInfo is null || windowFactory is null)
        {
            return;
        }

        if (screenInfo.CurrentScreen == UIScreenInfo.ScreenType.Menu)
        {
            base.OnBack();
        }
        else if (gameplayInfo.dailyChallenge && screenInfo.CurrentScreen == UIScreenInfo.ScreenType.None)
        {
            Click(dailyChallengeButton);
        }
        else if (screenInfo.CurrentScreen == UIScreenInfo.ScreenType.None)
        {
            windowFactory.CreateApplicationQuitWindow().Show(-1f);
        }
    }

    /// <summary>The menu key acts as a click of the menu button, on the board and in the menu only.</summary>
    public override void OnMenu()
    {
        if (screenInfo?.CurrentScreen is UIScreenInfo.ScreenType.None or UIScreenInfo.ScreenType.Menu)
        {
            base.OnBack();
        }
    }

    /// <summary>The menu's own daily-challenge button is pressed even while folded away with the menu; any other button is clicked.</summary>
    private void Click(Button? target)
    {
        if (target is not { IsDestroyed: false })
        {
            return;
        }

        if (target.GetComponent<DailyChallengeMenuButton>() is { } menuButton)
        {
            menuButton.Press();
        }
        else
        {
            engine.state.Find<EventSystem>()?.SendPointerClick(target.sceneObject);
        }
    }
}
