/*
 * Drives the date label from two signals: a menu transition and a completed win. Both lead to
 * ShowIfDaily, which reads the date from the current gameplay info at that moment; a transition to
 * a screen other than Menu hides the label instead.
 */
using Gridlight.BoardView;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>Shows the challenge's date on the main menu and after a win during a daily challenge, and hides it on every other screen.</summary>
public sealed class DateTextMediator(
    DateText view,
    MenuTransitionSignal menuTransitionSignal,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    CurrentGameplayInfo currentGameplayInfo,
    ColorConfigProvider colorConfigProvider) : BIMediator<DateText>(view)
{
    public override void OnRegister()
    {
        // Init comes before the listeners, since Show needs the captured shown position.
        view.Init();
        menuTransitionSignal.AddListener(OnMenuTransition);
        gameplayWonCompleteSignal.AddListener(ShowIfDaily);
    }

    public override void OnRemove()
    {
        menuTransitionSignal.RemoveListener(OnMenuTransition);
        gameplayWonCompleteSignal.RemoveListener(ShowIfDaily);
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        if (screen == UIScreenInfo.ScreenType.Menu)
        {
            ShowIfDaily();
        }
        else
        {
            view.Hide();
        }
    }

    private void ShowIfDaily()
    {
        // Outside a daily challenge the label is left as it is, neither shown nor hidden.
        if (currentGameplayInfo.dailyChallenge)
        {
            view.Show(currentGameplayInfo.dailyChallengeDate, colorConfigProvider.GetForegroundOnColor());
        }
    }
}
