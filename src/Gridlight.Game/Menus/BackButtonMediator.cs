/*
 * Turns one click into two steps chosen by the view's screen values: OnClick first dispatches
 * false on the signal of HideMenu, then true on the signal of ShowMenu, followed by a
 * MenuTransitionSignal naming the new screen. The two switches are independent, so their screens
 * can be paired freely without a case for each pair. The Dispatch methods keep no state and do not
 * check whether a screen is open.
 */
using Gridlight.Navigation;
using Gridlight.Platform.Logging;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.Menus;

/// <summary>Closes the back button's screen, then opens the one it leads to.</summary>
public sealed class BackButtonMediator(
    BackButton view,
    ShowHideMenuSignal menuSignal,
    MenuTransitionSignal menuTransitionSignal,
    ShowHideDailyChallengeUISignal dailyChallengeUISignal,
    ShowHideTrophyRoomSignal trophyRoomSignal,
    BackToNormalModeSignal normalModeSignal) : ButtonMediator<BackButton>(view)
{
    public void DispatchShowMenuSignal()
    {
        // Only the way back to the menu dispatches the normal-mode signal, and it does so before
        // the menu is told to show.
        normalModeSignal.Dispatch();
        menuSignal.Dispatch(true);
        menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.Menu);
    }

    public void DispatchHideMenuSignal() => menuSignal.Dispatch(false);

    public void DispatchShowDailyChallengeSignal()
    {
        dailyChallengeUISignal.Dispatch(true);
        menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.DailyChallenge);
    }

    public void DispatchHideDailyChallengeSignal() => dailyChallengeUISignal.Dispatch(false);

    public void DispatchShowTrophyRooomSignal()
    {
        trophyRoomSignal.Dispatch(true);
        menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.TrophyRoom);
    }

    public void DispatchHideTrophyRooomSignal() => trophyRoomSignal.Dispatch(false);

    protected override void OnClick()
    {
        Log.Info("backButton Click....");
        switch (view.HideMenu)
        {
            case UIScreenInfo.ScreenType.TrophyRoom:
                DispatchHideTrophyRooomSignal();
                break;
            case UIScreenInfo.ScreenType.DailyChallenge:
                DispatchHideDailyChallengeSignal();
                break;
            case UIScreenInfo.ScreenType.Menu:
                DispatchHideMenuSignal();
                break;
            // A HideMenu without a case closes nothing, yet the second switch still runs and opens
            // its screen.
            default:
                break;
        }

        switch (view.ShowMenu)
        {
            case UIScreenInfo.ScreenType.Menu:
                DispatchShowMenuSignal();
                break;
            case UIScreenInfo.ScreenType.DailyChallenge:
                DispatchShowDailyChallengeSignal();
                break;
            case UIScreenInfo.ScreenType.TrophyRoom:
                DispatchShowTrophyRooomSignal();
                break;
            default:
                // A ShowMenu without a case shows no screen, but the transition is still
                // announced, as None.
                menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.None);
                break;
        }
    }
}
