/*
 * Ties one toggle button to two states, the save's flag and the local user's sign-in. A click
 * changes both, and a save change signal redraws the button from the flag.
 */
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Social;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>Shows the save's automatic sign-in and flips it: switching on signs the player in, switching off signs them out.</summary>
public sealed class GPSButtonMediator(
    GPSButtonView view,
    IPlayerSave progressSave,
    OnPlayerSaveChangeSignal onPlayerSaveChangeSignal,
    SocialServicesContainer social) : ButtonMediator<GPSButtonView>(view)
{
    public bool attached { get; private set; }

    public override void OnRegister()
    {
        base.OnRegister();
        Refresh();
        onPlayerSaveChangeSignal.AddListener(Refresh);
    }

    public override void OnRemove()
    {
        base.OnRemove();
        // Pairs with OnRegister; otherwise later save changes would still write to the removed
        // view.
        onPlayerSaveChangeSignal.RemoveListener(Refresh);
    }

    protected override void OnClick()
    {
        attached = true;
        var on = !view.on;
        view.on = on;
        progressSave.autoAuthenticateSocial = on;
        // If signing in fails, the flag set above does not last: SocialServicesContainer.Update
        // copies the actual sign-in state back into the save.
        if (on && social.localUser.Authenticate())
        {
            social.RefreshAchievements();
        }
        else if (!on)
        {
            social.localUser.SignOut();
        }
    }

    private void Refresh() => view.on = progressSave.autoAuthenticateSocial;
}
