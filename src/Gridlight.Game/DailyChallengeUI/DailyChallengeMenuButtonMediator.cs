/*
 * Turns a press of the daily-challenge button into the change from main menu to calendar. A click
 * on the button and a call to its Press method lead to the same handler, so both take the same
 * steps.
 */
using Gridlight.Navigation;
using Gridlight.Platform.Logging;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>Leaves the main menu for the calendar.</summary>
public sealed class DailyChallengeMenuButtonMediator(
    DailyChallengeMenuButton view,
    ShowHideDailyChallengeUISignal dailyChallengeUISignal,
    ShowHideMenuSignal menuSignal,
    MenuTransitionSignal menuTransitionSignal) : BIMediator<DailyChallengeMenuButton>(view)
{
    public const string CLICK_EVENT = "track_event_2";

    public override void OnRegister()
    {
        view.clicked += OnClick;
        view.pressed += OnClick;
    }

    public override void OnRemove()
    {
        view.clicked -= OnClick;
        view.pressed -= OnClick;
    }

    private void OnClick()
    {
        Log.Info("dailyChallenge...");
        SDKManager.UmCustomEvent(CLICK_EVENT);
        menuSignal.Dispatch(false);
        dailyChallengeUISignal.Dispatch(true);
        // Dispatched after the menu is told to close and the calendar to open. TimerService pauses
        // the clock on it, as on any screen but None.
        menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.DailyChallenge);
    }
}
