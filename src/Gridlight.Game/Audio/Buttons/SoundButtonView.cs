using Gridlight.Platform.Graphics;
using Gridlight.Platform.UI;
using Helper.UI;

namespace BI.Audio;

/// <summary>The sound button: effects and music, effects only, music only, silence, a face for each.</summary>
public sealed class SoundButtonView : ButtonView
{
    public Image? image { get; set; }

    public Sprite offSprite { get; set; } = AudioSprites.Off;

    public Sprite bothOnSprite { get; set; } = AudioSprites.BothOn;

    public Sprite musicOnSprite { get; set; } = AudioSprites.MusicOn;

    public Sprite sfxOnSprite { get; set; } = AudioSprites.SfxOn;

    public SoundMode mMode { get; private set; }

    public bool mSfx { get; private set; }

    public bool mMusic { get; private set; }

    public bool mBoth { get; private set; }

    /// <summary>Shows the mode of the stored settings; with sounds off altogether that is silence.</summary>
    public void Set(bool sfx, bool music, bool both) =>
        Show(!both ? SoundMode.None : sfx && music ? SoundMode.Both : sfx ? SoundMode.Sfx : music ? SoundMode.Music : SoundMode.None);

    /// <summary>The next mode: both, effects, music, silence, and round again.</summary>
    public void Change() => Show(mMode switch
    {
        SoundMode.Both => SoundMode.Sfx,
        SoundMode.Sfx => SoundMode.Music,
        SoundMode.Music => SoundMode.None,
        _ => SoundMode.Both,
    });

    private void Show(SoundMode mode)
    {
        mMode = mode;
        mSfx = mode is SoundMode.Both or SoundMode.Sfx;
        mMusic = mode is SoundMode.Both or SoundMode.Music;
        mBoth = true;
        if (image is not null)
        {
            image.sprite = mode switch
            {
                SoundMode.Both => bothOnSprite,
                SoundMode.Sfx => sfxOnSprite,
                SoundMode.Music => musicOnSprite,
                _ => offSprite,
            };
        }
    }
}
