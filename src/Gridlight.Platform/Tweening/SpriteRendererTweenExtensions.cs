using Gridlight.Platform.Graphics;

namespace Gridlight.Platform.Tweening;

/// <summary>Colour tweens of a sprite renderer, with the renderer as their target.</summary>
public static class SpriteRendererTweenExtensions
{
    public static Tweener<Color> DOColor(this SpriteRenderer renderer, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Tweens.Manager.To(() => renderer.color, v => renderer.color = v, endValue, duration).SetTarget(renderer);
    }

    /// <summary>Tweens only the alpha; red, green and blue stay free for other code.</summary>
    public static Tweener<float> DOFade(this SpriteRenderer renderer, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Tweens.Manager.To(() => renderer.color.a, v => renderer.color = renderer.color.WithAlpha(v), endAlpha, duration).SetTarget(renderer);
    }
}
