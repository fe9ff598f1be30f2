using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>The game's name over the board, visible only while a screenshot for sharing is taken.</summary>
public sealed class LogoView : View
{
    private Image? mImage;

    public Image image => mImage ??= GetComponent<Image>() ?? throw new InvalidOperationException("The logo needs its image.");

    public void Show()
    {
        Tweens.Kill(image);
        image.color = image.color.WithAlpha(1f);
    }

    public void Hide()
    {
        Tweens.Kill(image);
        image.DOFade(0f, AnimationConstants.SCREENSHOT_TRANSIT_DURATION);
    }

    /// <summary>Takes the colour invisible: its alpha is set to 0.</summary>
    public void ChangeColor(Color color)
    {
        Tweens.Kill(image);
        image.color = color.WithAlpha(0f);
    }
}
