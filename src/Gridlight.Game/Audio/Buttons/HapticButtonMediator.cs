using Gridlight.Save;
using Helper.UI;

namespace BI.Audio;

/// <summary>Shows whether haptics are on and flips the stored setting on each press.</summary>
public sealed class HapticButtonMediator(HapticButtonView view, IPlayerSave playerSave) : ButtonMediator<HapticButtonView>(view)
{
    public override void OnRegister()
    {
        base.OnRegister();
        view.Set(playerSave.hapticsEnabled);
    }

    protected override void OnClick()
    {
        playerSave.hapticsEnabled = !playerSave.hapticsEnabled;
        view.Set(playerSave.hapticsEnabled);
    }
}
