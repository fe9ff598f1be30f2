using Gridlight.Save;
using Helper.UI;

namespace BI.Audio;

/// <summary>Shows the stored sound settings on the button, steps them on each press and keeps the mixer in step.</summary>
public sealed class SoundButtonMediator(SoundButtonView view, IPlayerSave playerSave, SoundManager soundManager) : ButtonMediator<SoundButtonView>(view)
{
    public override void OnRegister()
    {
        base.OnRegister();
        view.Set(playerSave.sfxEnabled, playerSave.musicEnabled, playerSave.soundsEnabled);
        UpdateManager();
    }

    protected override void OnClick()
    {
        view.Change();
        playerSave.musicEnabled = view.mMusic;
        playerSave.sfxEnabled = view.mSfx;
        playerSave.soundsEnabled = view.mBoth;
        UpdateManager();
    }

    private void UpdateManager()
    {
        soundManager.soundsEnabled = view.mBoth;
        soundManager.SetModeValue(SoundToggleMode.SFX, view.mSfx);
        soundManager.SetModeValue(SoundToggleMode.Music, view.mMusic);
    }
}
