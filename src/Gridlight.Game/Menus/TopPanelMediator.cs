using Gridlight.Navigation;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>Shows the top panel with the menu, except during a daily challenge, and hides it with the menu or for the calendar.</summary>
public sealed class TopPanelMediator(
    TopPanelView view,
    ShowHideMenuSignal menuSignal,
    ShowHideDailyChallengeUISignal dailyChallengeUISignal,
    CurrentGameplayInfo gameplayInfo) : BIMediator<TopPanelView>(view)
{
    public override void OnRegister()
    {
        menuSignal.AddListener(OnMenu);
        dailyChallengeUISignal.AddListener(OnDailyChallengeUI);
    }

    public override void OnRemove()
    {
        menuSignal.RemoveListener(OnMenu);
        dailyChallengeUISignal.RemoveListener(OnDailyChallengeUI);
    }

    private void OnMenu(bool show)
    {
        if (!show)
        {
            view.Hide();
        }
        else if (!gameplayInfo.dailyChallenge)
        {
            view.Show();
        }
    }

    private void OnDailyChallengeUI(bool show)
    {
        if (show)
        {
            view.Hide();
        }
    }
}
