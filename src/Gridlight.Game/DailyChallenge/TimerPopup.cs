using System.Numerics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.DailyChallenge;

/// <summary>The banner that slides in for a moment when a daily challenge starts, telling the player the clock runs.</summary>
public sealed class TimerPopup : View
{
    /// <summary>Real seconds the banner stays before it slides out by itself.</summary>
    public float shownDuration { get; set; } = 2f;

    public Vector2 hiddenPosition { get; set; }

    public Vector2 shownPosition { get; private set; }

    public bool Shown { get; private set; }

    /// <summary>The pending hide, cancelled when the banner is shown again.</summary>
    public Routine? showTimer { get; private set; }

    /// <summary>Clears the view while it is parked off screen, so nothing is drawn there.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    private RectTransform Rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException("The banner needs a rectangle.");

    /// <summary>Takes the layout's place as the shown position.</summary>
    public void Init() => shownPosition = Rect.anchoredPosition;

    public void Show()
    {
        Tweens.Kill(Rect);
        Rect.DOAnchorPos(shownPosition, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
        canvasGroup?.alpha = 1f;
        Shown = true;
        CancelHide();
        showTimer = engine.routines.DelayedCall(shownDuration, Hide, realtime: true);
    }

    public void Hide()
    {
        Tweens.Kill(Rect);
        Rect.DOAnchorPos(hiddenPosition, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.OutBack).OnComplete(Park);
        Shown = false;
    }

    public void QuickHide()
    {
        Tweens.Kill(Rect);
        CancelHide();
        Rect.anchoredPosition = hiddenPosition;
        Park();
        Shown = false;
    }

    private void CancelHide()
    {
        if (showTimer is { } pending)
        {
            engine.routines.StopRoutine(pending);
            showTimer = null;
        }
    }

    private void Park() => canvasGroup?.alpha = 0f;
}
