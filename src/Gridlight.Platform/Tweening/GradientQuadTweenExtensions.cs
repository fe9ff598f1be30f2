/*
 * Builds each colour tween from a getter and a setter over one gradient property, handed to the
 * shared manager.
 */
using Gridlight.Platform.Graphics;

namespace Gridlight.Platform.Tweening;

/// <summary>Tweens of a gradient's two colours, with the gradient as their target.</summary>
public static class GradientQuadTweenExtensions
{
    public static Tweener<Color> DOTopColor(this GradientQuad gradient, Color endValue, float duration)
    {
        // Fails at the call; the lambdas below would otherwise meet the null only when the tween
        // runs.
        ArgumentNullException.ThrowIfNull(gradient);
        return Tweens.Manager.To(() => gradient.topColor, v => gradient.topColor = v, endValue, duration).SetTarget(gradient);
    }

    public static Tweener<Color> DOBottomColor(this GradientQuad gradient, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        // Shares its target with the top colour's tween, so killing by gradient reaches both.
        return Tweens.Manager.To(() => gradient.bottomColor, v => gradient.bottomColor = v, endValue, duration).SetTarget(gradient);
    }
}
