/*
 * Offers the two ways on after a lost daily challenge. Retry shows a rewarded video and, once the
 * reward is granted, stores the revive mark and dispatches the start signal, on which TimerService
 * reads the mark and halves the budget. Declining only announces itself, and the mediator does the
 * navigation. Inject must run first, since without the signals both dispatches are silently
 * skipped.
 */
using Gridlight.DailyChallenge;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>
/// Shown when a daily challenge's clock runs out: a rewarded video continues the same board with half
/// the time, "no thanks" goes back to the calendar.
/// </summary>
public sealed class DailyChallengeLostView : View
{
    /// <summary>The rewarded video's result code for a reward granted.</summary>
    public const string REWARD_GRANTED = "1";

    private MenuTransitionSignal? menuTransitionSignal;
    private StartGameplaySignal? startGameplaySignal;

    public CanvasGroup? canvasGroup { get; set; }

    public Graphic[] coloredElements { get; set; } = [];

    public Button? retryButton { get; set; }

    public Button? noThanksButton { get; set; }

    public bool Shown { get; private set; }

    public event Action? OnClickNoThanks;

    public void Inject(MenuTransitionSignal menuTransition, StartGameplaySignal startGameplay)
    {
        menuTransitionSignal = menuTransition;
        startGameplaySignal = startGameplay;
    }

    public void Tint(Color color)
    {
        for (var i = 0; i < coloredElements.Length; i++)
        {
            coloredElements[i].color = color with { a = coloredElements[i].color.a };
        }
    }

    public void Show()
    {
        ScreenFade.Set(canvasGroup, true);
        Shown = true;
    }

    public void Hide()
    {
        ScreenFade.Set(canvasGroup, false);
        Shown = false;
    }

    public void OnClickedRetry()
    {
        // Registered before the video is requested, so a result that arrives during the call still
        // finds its handler. The assignment replaces any handler already there.
        SDKManager.Callbacks.rewardVideo = OnRewardVideo;
        SDKManager.ShowReward();
    }

    public void OnClickedNoThanks()
    {
        // UIOverlay is not a screen on which the mediator hides this view; it keeps the clock
        // paused until the listener of OnClickNoThanks moves on to the calendar.
        menuTransitionSignal?.Dispatch(UIScreenInfo.ScreenType.UIOverlay);
        OnClickNoThanks?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (retryButton is not null)
        {
            retryButton.onClick += OnClickedRetry;
        }

        if (noThanksButton is not null)
        {
            noThanksButton.onClick += OnClickedNoThanks;
        }
    }

    protected override void OnDisable()
    {
        if (retryButton is not null)
        {
            retryButton.onClick -= OnClickedRetry;
        }

        if (noThanksButton is not null)
        {
            noThanksButton.onClick -= OnClickedNoThanks;
        }
    }

    private void OnRewardVideo(string code)
    {
        // Clears the callback only if it is still this view's, so a handler registered by someone
        // else in the meantime survives.
        if (SDKManager.Callbacks.rewardVideo == OnRewardVideo)
        {
            SDKManager.Callbacks.rewardVideo = null;
        }

        // Without a reward the screen stays up, and the player can try again or decline. The
        // result may also come after the view is destroyed, when nothing must be restarted.
        if (code != REWARD_GRANTED || IsDestroyed)
        {
            return;
        }

        var store = GameEnvironment.Of(engine).store;
        // Must be stored before the start signal below, because StartTimer reads and resets it
        // during that dispatch. With the timer's default settings, 40 tiles give 40 × 3 + 5 = 125
        // s, capped at 120 and halved to 60.
        store.SetInt(TimerService.CHALLENGE_REVIVE, TimerService.REVIVE);
        store.Save();
        Hide();
        startGameplaySignal?.Dispatch();
    }
}
