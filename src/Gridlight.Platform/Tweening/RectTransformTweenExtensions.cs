/*
 * Tweens the anchored position whole or one axis at a time, through getters and setters that the
 * shared manager's tweens call later. A whole-position tween writes both axes, so it overwrites
 * whatever an axis tween wrote before it.
 */
using System.Numerics;
using Gridlight.Platform.UI;

namespace Gridlight.Platform.Tweening;

/// <summary>Anchored-position tweens of a rect transform, with the rect transform as their target.</summary>
public static class RectTransformTweenExtensions
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rectTransform, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        return Tweens.Manager.To(() => rectTransform.anchoredPosition, v => rectTransform.anchoredPosition = v, endValue, duration).SetTarget(rectTransform);
    }

    /// <summary>Moves only the anchored x.</summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rectTransform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        // The setter copies the current position and replaces x alone: with y at 5, writing 20
        // gives (20, 5), even if y changed since the last write.
        return Tweens.Manager.To(
            () => rectTransform.anchoredPosition.X,
            v => rectTransform.anchoredPosition = rectTransform.anchoredPosition with { X = v },
            endValue,
            duration).SetTarget(rectTransform);
    }

    /// <summary>Moves only the anchored y.</summary>
    public static Tweener<float> DOAnchorPosY(this RectTransform rectTransform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        // Carries over the x found at each write, so this can run beside an x tween.
        return Tweens.Manager.To(
            () => rectTransform.anchoredPosition.Y,
            v => rectTransform.anchoredPosition = rectTransform.anchoredPosition with { Y = v },
            endValue,
            duration).SetTarget(rectTransform);
    }
}
