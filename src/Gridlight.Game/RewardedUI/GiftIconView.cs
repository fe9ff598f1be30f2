using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.RewardedUI;

/// <summary>The present that stands in for the level number while a rewarded level is played.</summary>
public sealed class GiftIconView : View
{
    public Image? image { get; set; }

    /// <summary>Takes <paramref name="color"/>, at once when <paramref name="duration"/> is 0.</summary>
    public void SetColor(Color color, float duration)
    {
        if (image is null)
        {
            return;
        }

        Tweens.Kill(image);
        if (duration > 0f)
        {
            image.DOColor(color, duration);
        }
        else
        {
            image.color = color;
        }
    }
}
