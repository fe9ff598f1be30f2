using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.RewardedUI;

/// <summary>
/// The banner that offers a rewarded level after a win: it slides in from the screen's edge and a ring
/// round its icon fills while the offer lasts, pulsing, until the countdown ends.
/// </summary>
public sealed class RewardedLevelButtonView : ButtonView
{
    public const float PULSE_ALPHA = 0.7f;
    public const float PULSE_DURATION = 0.45f;

    private Tween? moveTween;
    private Tween? fillTween;

    /// <summary>Raised when the countdown's ring is full.</summary>
    public event Action? CountDownEnded;

    /// <summary>The banner's own picture.</summary>
    public Image? image { get; set; }

    /// <summary>The countdown ring, filled radially.</summary>
    public Image? fillImage { get; set; }

    /// <summary>The ring's fill at the end of the countdown.</summary>
    public float fixedMaximumFill { get; set; } = 1f;

    /// <summary>The ring's alpha as built, restored at each countdown.</summary>
    public float fillImageAlpha { get; private set; } = 1f;

    /// <summary>Where the banner stands when shown: where it was built.</summary>
    public Vector2 positionOnScreen { get; private set; }

    public Vector2 positionOffScreen { get; private set; }

    /// <summary>A marker where the banner waits while hidden.</summary>
    public RectTransform? positionOffScreenTransform { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>The texts on the banner, tinted with its icon.</summary>
    public IReadOnlyList<Graphic> labels { get; set; } = [];

    /// <summary>Whether the banner is in, or on its way in.</summary>
    public bool shown { get; private set; }

    private RectTransform rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException("The banner needs its rectangle.");

    public void Show()
    {
        moveTween?.Kill();
        moveTween = rect.DOAnchorPos(positionOnScreen, AnimationConstants.REWARDED_LEVEL_BANNER_SHOW).SetEase(EaseType.OutBack);
        SetLabelsShown(true);
        SetClickable(true);
        shown = true;
    }

    public void Hide()
    {
        moveTween?.Kill();
        moveTween = rect.DOAnchorPos(positionOffScreen, AnimationConstants.REWARDED_LEVEL_BANNER_SHOW).SetEase(EaseType.InBack)
            .OnComplete(() => SetLabelsShown(false));
        SetClickable(false);
        shown = false;
    }

    /// <summary>Fills the ring over <paramref name="time"/> seconds while its alpha pulses, then reports the end.</summary>
    public void StartCountDown(float time)
    {
        var ring = fillImage ?? throw new InvalidOperationException("The banner needs its ring.");
        ring.fillAmount = 0f;
        Tweens.Kill(ring);
        ring.color = ring.color.WithAlpha(fillImageAlpha);
        ring.DOFade(PULSE_ALPHA, PULSE_DURATION).SetEase(EaseType.Linear).SetLoops(-1, LoopType.Yoyo);
        fillTween = ring.DOFillAmount(fixedMaximumFill, time).SetEase(EaseType.OutSine).OnComplete(() =>
        {
            fillTween = null;
            Tweens.Kill(ring);
            ring.fillAmount = 1f;
            CountDownEnded?.Invoke();
        });
    }

    /// <summary>Colours the banner in <paramref name="color"/>, its ring in <paramref name="ringColor"/>, keeping the ring's alpha.</summary>
    public void SetColors(Color color, Color ringColor)
    {
        if (image is not null)
        {
            image.color = color;
        }

        if (fillImage is not null)
        {
            fillImage.color = ringColor.WithAlpha(fillImage.color.a);
        }
    }

    public void TintLabels(Color color)
    {
        foreach (var label in labels)
        {
            label.color = color;
        }
    }

    /// <summary>Clear at once, or back to opaque over the screenshot's transit.</summary>
    public void SetTransparent(bool transparent)
    {
        if (canvasGroup is null)
        {
            return;
        }

        Tweens.Kill(canvasGroup);
        if (transparent)
        {
            canvasGroup.alpha = 0f;
        }
        else
        {
            canvasGroup.DOFade(1f, AnimationConstants.SCREENSHOT_TRANSIT_DURATION);
        }
    }

    protected override void Awake()
    {
        positionOnScreen = rect.anchoredPosition;
        positionOffScreen = positionOffScreenTransform?.anchoredPosition ?? positionOnScreen;
        rect.anchoredPosition = positionOffScreen;
        fillImageAlpha = fillImage?.color.a ?? 1f;
        SetLabelsShown(false);
        SetClickable(false);
    }

    /// <summary>Off screen the texts are switched off, so nothing of the banner is laid out beyond the edge.</summary>
    private void SetLabelsShown(bool on)
    {
        foreach (var label in labels)
        {
            label.enabled = on;
        }
    }

    private void SetClickable(bool on)
    {
        if (button is { } b)
        {
            b.interactable = on;
        }
    }
}
