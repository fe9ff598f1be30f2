/*
 * Decides when the daily challenge banner appears, from three signals. A gameplay start shows it
 * at once, or only notes it while the clock is paused, and the resume then shows it. Pausing, or
 * moving to any screen but None, hides it.
 */
using Gridlight.Session;

namespace Gridlight.DailyChallenge;

/// <summary>Shows the start banner of a daily challenge, or keeps it for when the menu that covers the start is gone.</summary>
public sealed class TimerPopupMediator(
    TimerPopup view,
    MenuTransitionSignal menuTransitionSignal,
    CurrentGameplayInfo currentGameplayInfo,
    StartGameplaySignal startGameplaySignal,
    TimerPauseSignal timerPauseSignal) : BIMediator<TimerPopup>(view)
{
    private bool paused;
    /// <summary>
    /// Set only by a start during a pause, so a banner that was already out when the pause came
    /// does not return on resume.
    /// </summary>
    private bool showOnUnpause;

    public override void OnRegister()
    {
        // Init takes the current place as the shown position, so it must come before QuickHide
        // moves the banner away.
        view.Init();
        view.QuickHide();
        startGameplaySignal.AddListener(OnStartGameplay);
        timerPauseSignal.AddListener(OnTimerPause);
        menuTransitionSignal.AddListener(OnMenuTransition);
    }

    public override void OnRemove()
    {
        startGameplaySignal.RemoveListener(OnStartGameplay);
        timerPauseSignal.RemoveListener(OnTimerPause);
        menuTransitionSignal.RemoveListener(OnMenuTransition);
    }

    private void OnStartGameplay()
    {
        if (!currentGameplayInfo.dailyChallenge)
        {
            return;
        }

        if (paused)
        {
            showOnUnpause = true;
        }
        else
        {
            view.Show();
        }
    }

    private void OnTimerPause(bool pause)
    {
        paused = pause;
        if (pause)
        {
            view.Hide();
        }
        else if (showOnUnpause)
        {
            // Cleared before the check, so a kept start is used up even if the game is no longer a
            // daily challenge by then.
            showOnUnpause = false;
            if (currentGameplayInfo.dailyChallenge)
            {
                view.Show();
            }
        }
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        // Hiding leaves showOnUnpause alone, so a kept banner survives menu changes until the
        // clock resumes.
        if (screen != UIScreenInfo.ScreenType.None)
        {
            view.Hide();
        }
    }
}
