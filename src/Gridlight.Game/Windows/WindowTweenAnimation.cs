using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace BI.Windows;

/// <summary>The window drops in from above while it fades in, and falls out below while it fades out.</summary>
public sealed class WindowTweenAnimation : IWindowAnimation
{
    public const float DURATION = 0.3f;

    /// <summary>Canvas units above (and below) its place where the window starts (and ends).</summary>
    public const float OFFSET = 1000f;

    private const float OVERSHOOT = 1f;

    private readonly Transform transform;
    private readonly CanvasGroup canvasGroup;

    public WindowTweenAnimation(Transform transform, CanvasGroup canvasGroup)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(canvasGroup);
        this.transform = transform;
        this.canvasGroup = canvasGroup;
    }

    public float Show()
    {
        Stop();
        transform.localPosition = new Vector3(0f, OFFSET, 0f);
        canvasGroup.alpha = 0f;
        transform.DOLocalMoveY(0f, DURATION).SetEase(EaseType.OutBack, OVERSHOOT);
        canvasGroup.DOFade(1f, DURATION).SetEase(EaseType.OutBack, OVERSHOOT);
        return DURATION;
    }

    public float Hide()
    {
        Stop();
        transform.DOLocalMoveY(-OFFSET, DURATION).SetEase(EaseType.InBack, OVERSHOOT);
        canvasGroup.DOFade(0f, DURATION).SetEase(EaseType.InBack, OVERSHOOT);
        return DURATION;
    }

    private void Stop()
    {
        Tweens.Kill(transform);
        Tweens.Kill(canvasGroup);
    }
}
