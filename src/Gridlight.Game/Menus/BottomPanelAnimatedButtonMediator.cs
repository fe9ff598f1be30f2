using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>
/// Pops an animated menu button out with the menu, folds it away with the menu or for the calendar,
/// and locks it from the start of any level load (an arrow's, the restart's or the next level's) until
/// the new board has appeared.
/// </summary>
public sealed class BottomPanelAnimatedButtonMediator(
    BottomPanelAnimatedButtonView view,
    ShowHideMenuSignal menuSignal,
    ShowHideDailyChallengeUISignal dailyChallengeUISignal,
    LevelOrientationBeginSignal levelOrientationBeginSignal,
    LevelOrientationSignal levelOrientationSignal,
    MapViewLoadAnimationCompleteSignal mapViewLoadAnimationCompleteSignal) : BIMediator<BottomPanelAnimatedButtonView>(view)
{
    public override void OnRegister()
    {
        menuSignal.AddListener(OnMenu);
        dailyChallengeUISignal.AddListener(OnDailyChallengeUI);
        levelOrientationBeginSignal.AddListener(Lock);
        levelOrientationSignal.AddListener(Lock);
        mapViewLoadAnimationCompleteSignal.AddListener(view.Unlock);
    }

    public override void OnRemove()
    {
        menuSignal.RemoveListener(OnMenu);
        dailyChallengeUISignal.RemoveListener(OnDailyChallengeUI);
        levelOrientationBeginSignal.RemoveListener(Lock);
        levelOrientationSignal.RemoveListener(Lock);
        mapViewLoadAnimationCompleteSignal.RemoveListener(view.Unlock);
    }

    private void OnMenu(bool show)
    {
        if (show)
        {
            view.Show();
        }
        else
        {
            view.Hide();
        }
    }

    private void OnDailyChallengeUI(bool show)
    {
        if (show)
        {
            view.Hide();
        }
    }

    private void Lock() => view.Lock();
}
