using Gridlight.Platform.UI;

namespace Gridlight.Platform.Tweening;

/// <summary>Fill tweens of an image, with the image as their target.</summary>
public static class ImageTweenExtensions
{
    /// <summary>Tweens the fill amount (radial or linear, as the image's fill method says).</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Tweens.Manager.To(() => image.fillAmount, v => image.fillAmount = v, endValue, duration).SetTarget(image);
    }
}
