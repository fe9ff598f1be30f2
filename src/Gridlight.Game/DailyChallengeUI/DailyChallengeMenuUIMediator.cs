/*
 * Connects the calendar view to the player save and to the signals that open it and start a board.
 * Registration fills and hides the view before it subscribes, and removal undoes each
 * subscription. A picked day goes straight into the save, and the play button reads it back from
 * there, so the save is the one source for the day that is started.
 */
using Gridlight.BoardView;
using Gridlight.DailyChallenge;
using Gridlight.Navigation;
using Gridlight.Platform.Timing;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>Opens and closes the calendar, keeps the chosen day in the player save and starts the chosen day's board.</summary>
public sealed class DailyChallengeMenuUIMediator(
    DailyChallengeMenuUI view,
    IPlayerSave playerSave,
    ColorConfigProvider colorConfigProvider,
    ISystemClock systemClock,
    ShowHideDailyChallengeUISignal showHideSignal,
    MenuTransitionSignal menuTransitionSignal,
    PlayDailyChallengeSignal playDailyChallengeSignal) : BIMediator<DailyChallengeMenuUI>(view)
{
    public override void OnRegister()
    {
        // The handlers are attached only further down, so setting the stored day here cannot reach
        // OnDateChanged and write to the save.
        view.SelectedDate = playerSave.SelectedDate;
        view.BuildMonthPanels(systemClock.Now);
        view.Hide();
        showHideSignal.AddListener(OnShowHide);
        view.OnClickPlay += OnClickPlay;
        view.OnDateChanged += OnDateChanged;
    }

    public override void OnRemove()
    {
        showHideSignal.RemoveListener(OnShowHide);
        view.OnClickPlay -= OnClickPlay;
        view.OnDateChanged -= OnDateChanged;
    }

    private void OnShowHide(bool show)
    {
        if (show && !view.Showing)
        {
            view.Show();
            view.SetPlayColor(colorConfigProvider.GetForegroundColor());
        }
        else if (!show && view.Showing)
        {
            view.Hide();
        }
    }

    private void OnDateChanged(DateTime date) => playerSave.SelectedDate = date;

    private void OnClickPlay()
    {
        // The calendar is asked to close before the transition and the new board are signalled.
        showHideSignal.Dispatch(false);
        menuTransitionSignal.Dispatch(UIScreenInfo.ScreenType.None);
        playDailyChallengeSignal.Dispatch(playerSave.SelectedDate);
    }
}
