/*
 * Drives the countdown view from game signals, while TimerService keeps the time itself. A level
 * start, the end of a pause and the return to the bare board all go through ShowIfNeeded; a win, a
 * loss, a pause or a menu hides the view.
 */
using Gridlight.Session;

namespace Gridlight.DailyChallenge;

/// <summary>Shows the countdown while a daily challenge is played on the bare board, and hides it under menus, after a win or a loss.</summary>
public sealed class TimerUIMediator(
    TimerUI view,
    TimerService timerService,
    CurrentGameplayInfo currentGameplayInfo,
    StartGameplaySignal startGameplaySignal,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    GameplayModelLostSignal gameplayModelLostSignal,
    TimerPauseSignal timerPauseSignal,
    MenuTransitionSignal menuTransitionSignal) : BIMediator<TimerUI>(view)
{
    /// <summary>
    /// The last pause state heard. A start signal can arrive while an overlay holds the clock, and
    /// the countdown must then stay hidden until the pause ends.
    /// </summary>
    private bool paused;

    public override void OnRegister()
    {
        // Init must come before QuickHide: it records the current position as the shown one, and
        // after QuickHide that would be the hidden position.
        view.Init(timerService);
        view.QuickHide();
        startGameplaySignal.AddListener(ShowIfNeeded);
        gameplayWonCompleteSignal.AddListener(view.Hide);
        gameplayModelLostSignal.AddListener(view.Hide);
        timerPauseSignal.AddListener(OnTimerPause);
        menuTransitionSignal.AddListener(OnMenuTransition);
    }

    public override void OnRemove()
    {
        startGameplaySignal.RemoveListener(ShowIfNeeded);
        gameplayWonCompleteSignal.RemoveListener(view.Hide);
        gameplayModelLostSignal.RemoveListener(view.Hide);
        timerPauseSignal.RemoveListener(OnTimerPause);
        menuTransitionSignal.RemoveListener(OnMenuTransition);
    }

    private void OnTimerPause(bool pause)
    {
        paused = pause;
        if (pause)
        {
            view.Hide();
        }
        else
        {
            ShowIfNeeded();
        }
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        if (screen == UIScreenInfo.ScreenType.None)
        {
            // TimerService answers the same transition with a pause signal. If this listener runs
            // first, paused is still true and nothing happens here; OnTimerPause(false) then shows
            // the countdown.
            ShowIfNeeded();
        }
        else
        {
            view.Hide();
        }
    }

    private void ShowIfNeeded()
    {
        if (currentGameplayInfo.dailyChallenge && !paused)
        {
            view.Show();
        }
    }
}
