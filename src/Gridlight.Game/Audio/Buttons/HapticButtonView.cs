using Gridlight.Platform.Graphics;
using Gridlight.Platform.UI;
using Helper.UI;

namespace BI.Audio;

/// <summary>The haptics button: one face for on, one for off.</summary>
public sealed class HapticButtonView : ButtonView
{
    public Image? image { get; set; }

    public Sprite offSprite { get; set; } = AudioSprites.HapticOff;

    public Sprite onSprite { get; set; } = AudioSprites.HapticOn;

    public void Set(bool isOn)
    {
        if (image is not null)
        {
            image.sprite = isOn ? onSprite : offSprite;
        }
    }
}
