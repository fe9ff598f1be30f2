using System.Globalization;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;

namespace Gridlight.BoardView;

/// <summary>A short note of the colour set and connection theme numbers, shown at a level's start and faded out.</summary>
public sealed class ThemePreviewTextView : View
{
    public const string FORMAT = "Color #{0}\nConnectionSprite #{1}";

    public CanvasGroup? canvasGroup { get; set; }

    public Text? text { get; set; }

    /// <summary>Seconds the note stays before it fades.</summary>
    public float visibleDuration { get; set; } = 2f;

    public float fadeOffTime { get; set; } = 0.5f;

    public Tween? hideTween { get; private set; }

    /// <summary>Shows the two numbers at full opacity, then fades them after <see cref="visibleDuration"/>.</summary>
    public void Show(int colorNumber, int connectionNumber)
    {
        if (text is not null)
        {
            text.text = string.Format(CultureInfo.InvariantCulture, FORMAT, colorNumber, connectionNumber);
        }

        hideTween?.Kill();
        hideTween = null;
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 1f;
        }

        Hide(fadeOffTime, visibleDuration);
    }

    /// <summary>Fades the note to nothing over <paramref name="fadeOffTime"/> seconds after <paramref name="delay"/>.</summary>
    public void Hide(float fadeOffTime, float delay)
    {
        if (canvasGroup is not { } group)
        {
            return;
        }

        hideTween?.Kill();
        hideTween = Tweens.To(() => group.alpha, a => group.alpha = a, 0f, fadeOffTime).SetDelay(delay).SetTarget(group);
    }
}
