using Gridlight.Platform.UI;

namespace Gridlight.Platform.Tweening;

/// <summary>Alpha tweens of a canvas group, with the group as their target.</summary>
public static class CanvasGroupTweenExtensions
{
    /// <summary>
    /// Tweens the group's alpha. The tween keeps its own value, so an end above 1 makes the group
    /// (which holds at most 1) opaque before the tween ends.
    /// </summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tweens.Manager.To(() => group.alpha, v => group.alpha = v, endAlpha, duration).SetTarget(group);
    }
}
