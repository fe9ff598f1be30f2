using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Publisher;

namespace Gridlight.Hints;

/// <summary>The number of tips left, written in the level's colours.</summary>
public sealed class TipsCountView : View
{
    public Text? text { get; set; }

    public void Refresh() => text?.text = CounterTexts.Number(ZeploPelloranData.TipsValue);

    /// <summary>Gives the text <paramref name="color"/> at once, or over <paramref name="duration"/> seconds.</summary>
    public void SetColor(Color color, float duration)
    {
        if (text is null)
        {
            return;
        }

        Tweens.Kill(text);
        if (duration <= 0f)
        {
            text.color = color;
        }
        else
        {
            text.DOColor(color, duration);
        }
    }
}
