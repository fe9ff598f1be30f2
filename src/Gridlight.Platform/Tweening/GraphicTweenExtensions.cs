using Gridlight.Platform.Graphics;
using Gridlight.Platform.UI;

namespace Gridlight.Platform.Tweening;

/// <summary>Colour tweens of an interface graphic (image or text), with the graphic as their target.</summary>
public static class GraphicTweenExtensions
{
    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tweens.Manager.To(() => graphic.color, v => graphic.color = v, endValue, duration).SetTarget(graphic);
    }

    /// <summary>Tweens only the alpha; red, green and blue stay free for other code.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tweens.Manager.To(() => graphic.color.a, v => graphic.color = graphic.color.WithAlpha(v), endAlpha, duration).SetTarget(graphic);
    }
}
