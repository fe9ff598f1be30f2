using Gridlight.Navigation;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>Pops an animated menu button out with the menu, folds it away with the menu or for the calendar, and locks it while a level loads.</summary>
public sealed class BottomPanelAnimatedButtonMediator(
    BottomPanelAnimatedButtonView view,
    ShowHideMenuSignal menuSignal,
    ShowHideDailyChallengeUISignal dailyChallengeUISignal,
    LevelOrientationBeginSignal levelOrientationBeginSignal) : BIMediator<BottomPanelAnimatedButtonView>(view)
{
    public override void OnRegister()
    {
        menuSignal.AddListener(OnMenu);
        dailyChallengeUISignal.AddListener(OnDailyChallengeUI);
        levelOrientationBeginSignal.AddListener(Lock);
    }

    public override void OnRemove()
    {
        menuSignal.RemoveListener(OnMenu);
        dailyChallengeUISignal.RemoveListener(OnDailyChallengeUI);
        levelOrientationBeginSignal.RemoveListener(Lock);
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

    private void Lock() => view.mButton.interactable = false;
}
