using System.Numerics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.DailyChallenge;

/// <summary>The countdown shown at the top of the board while a daily challenge is played: "mm:ss" of the time left.</summary>
public sealed class TimerUI : View
{
    private const string LABEL_FORMAT = "{0:D2}:{1:D2}";

    private int shownSeconds = -1;

    public Text? timerLabel { get; set; }

    /// <summary>Where the countdown waits while hidden, above the top edge.</summary>
    public Vector2 hiddenPosition { get; set; }

    /// <summary>Where it stands while shown, taken from the layout at <see cref="Init"/>.</summary>
    public Vector2 shownPosition { get; private set; }

    public TimerService? timer { get; private set; }

    /// <summary>The countdown is shown and kept current.</summary>
    public bool Active { get; private set; }

    /// <summary>Clears the view while it is parked off screen, so nothing is drawn there.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    private RectTransform Rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException("The countdown needs a rectangle.");

    public void Init(TimerService timerService)
    {
        timer = timerService ?? throw new ArgumentNullException(nameof(timerService));
        shownPosition = Rect.anchoredPosition;
        Active = false;
    }

    public void Show()
    {
        Tweens.Kill(Rect);
        Rect.DOAnchorPos(shownPosition, AnimationConstants.MENU_SHOW_DURATION).SetEase(EaseType.OutBack);
        canvasGroup?.alpha = 1f;
        Active = true;
        Refresh();
    }

    public void Hide()
    {
        Tweens.Kill(Rect);
        Rect.DOAnchorPos(hiddenPosition, AnimationConstants.MENU_HIDE_DURATION).SetEase(EaseType.OutBack).OnComplete(Park);
        Active = false;
    }

    public void QuickHide()
    {
        Tweens.Kill(Rect);
        Rect.anchoredPosition = hiddenPosition;
        Park();
        Active = false;
    }

    /// <summary>The whole seconds left, never below 0, as minutes and seconds: 59.9 s reads "00:59", 125 s "02:05".</summary>
    public static string Format(float remaining)
    {
        var seconds = Seconds(remaining);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, LABEL_FORMAT, seconds / 60, seconds % 60);
    }

    protected override void Update()
    {
        if (Active)
        {
            Refresh();
        }
    }

    private static int Seconds(float remaining) => Math.Max(0, (int)Math.Truncate(Math.Min(remaining, int.MaxValue)));

    /// <summary>The label's text changes once a second, so a steady frame makes no new string.</summary>
    private void Refresh()
    {
        if (timer is null || timerLabel is null)
        {
            return;
        }

        var seconds = Seconds(timer.TimeRemaning);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            timerLabel.text = Format(timer.TimeRemaning);
        }
    }

    private void Park() => canvasGroup?.alpha = 0f;
}
