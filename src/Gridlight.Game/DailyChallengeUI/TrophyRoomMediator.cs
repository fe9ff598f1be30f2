/*
 * Connects the show/hide signal to the trophy room and supplies it with the current date.
 */
using Gridlight.Navigation;
using Gridlight.Platform.Timing;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>Shows and hides the trophy room on <see cref="ShowHideTrophyRoomSignal"/>.</summary>
public sealed class TrophyRoomMediator(TrophyRoom view, ISystemClock systemClock, ShowHideTrophyRoomSignal showHideSignal) : BIMediator<TrophyRoom>(view)
{
    public override void OnRegister()
    {
        // Set before Initialize, whose search for earned months ends at Today.
        view.Today = systemClock.Now;
        view.Initialize();
        view.Hide();
        showHideSignal.AddListener(OnShowHide);
    }

    public override void OnRemove() => showHideSignal.RemoveListener(OnShowHide);

    private void OnShowHide(bool show)
    {
        if (show)
        {
            // The clock is read again at each opening, so a month begun since registration is
            // searched too.
            view.Today = systemClock.Now;
            view.Show();
        }
        else
        {
            view.Hide();
        }
    }
}
