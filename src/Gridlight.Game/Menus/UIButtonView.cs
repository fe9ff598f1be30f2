using Gridlight.Platform.Graphics;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.Menus;

/// <summary>A button tinted with the level's colours, locked while a level loads.</summary>
public sealed class UIButtonView : ButtonView
{
    private Image? mImage;

    public Image image => mImage ??= GetComponent<Image>() ?? throw new InvalidOperationException("A coloured button needs its image.");

    /// <summary>Never usable, only shown.</summary>
    public bool lockInteractable { get; set; }

    /// <summary>Tinted with the bottom colour of the background rather than the theme's foreground.</summary>
    public bool usesBackgroundColor { get; set; }

    public void Lock()
    {
        if (button is { } b)
        {
            b.interactable = false;
        }
    }

    public void Unlock()
    {
        if (button is { } b)
        {
            b.interactable = !lockInteractable;
        }
    }

    /// <summary>Takes <paramref name="color"/>'s red, green and blue and keeps the image's alpha.</summary>
    public void SetColor(Color color, bool instantenous)
    {
        var target = color.WithAlpha(image.color.a);
        Tweens.Kill(image);
        if (instantenous)
        {
            image.color = target;
        }
        else
        {
            image.DOColor(target, AnimationConstants.TRANSITION_DURATION);
        }
    }

    public void InvertColor(Color color)
    {
        Tweens.Kill(image);
        image.DOColor(color.WithAlpha(image.color.a), AnimationConstants.INVERT_DURATION);
    }
}
