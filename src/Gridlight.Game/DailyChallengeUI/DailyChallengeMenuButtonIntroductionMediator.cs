/*
 * Decides when the pointer above the daily-challenge button appears. A request waits in the view's
 * ShowIntroduction flag until the main menu opens, and is then used up; the view itself detects
 * presses and raises the event that hides it.
 */
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>Shows the pointer when the main menu opens after the banner was pressed; any other screen, or any press, hides it.</summary>
public sealed class DailyChallengeMenuButtonIntroductionMediator(
    DailyChallengeMenuButtonIntroductionView view,
    MenuTransitionSignal menuTransitionSignal) : BIMediator<DailyChallengeMenuButtonIntroductionView>(view)
{
    public override void OnRegister()
    {
        view.QuickHide();
        menuTransitionSignal.AddListener(OnMenuTransition);
        view.OnClickedAnywhereElse += view.Hide;
    }

    public override void OnRemove()
    {
        menuTransitionSignal.RemoveListener(OnMenuTransition);
        view.OnClickedAnywhereElse -= view.Hide;
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        if (screen != UIScreenInfo.ScreenType.Menu)
        {
            // Many transitions arrive with the pointer already down, and the check keeps them from
            // starting a fade for nothing.
            if (view.Shown)
            {
                view.Hide();
            }
        }
        else if (DailyChallengeMenuButtonIntroductionView.ShowIntroduction)
        {
            // Cleared as the pointer goes up, so later openings of the menu leave it hidden until
            // the flag is set again.
            DailyChallengeMenuButtonIntroductionView.ShowIntroduction = false;
            view.Show();
        }
    }
}
