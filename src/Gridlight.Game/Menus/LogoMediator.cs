/*
 * Passes the foreground colour and the show or hide request on to the logo view, listening from
 * OnRegister until OnRemove.
 */
using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>Keeps the logo in the level's foreground colour, invisible, and shows it for the sharing screenshot.</summary>
public sealed class LogoMediator(
    LogoView view,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    ShowHideLogoSignal showHideLogoSignal,
    ColorConfigProvider colorConfigProvider) : BIMediator<LogoView>(view)
{
    public override void OnRegister()
    {
        // The listener below reacts only to later wins, so the first colour is set directly.
        Recolor();
        gameplayWonCompleteSignal.AddListener(Recolor);
        showHideLogoSignal.AddListener(OnShowHide);
    }

    public override void OnRemove()
    {
        gameplayWonCompleteSignal.RemoveListener(Recolor);
        showHideLogoSignal.RemoveListener(OnShowHide);
    }

    /// <summary>
    /// ChangeColor also sets alpha to 0, so recolouring hides a logo that is showing.
    /// </summary>
    private void Recolor() => view.ChangeColor(colorConfigProvider.GetForegroundColor());

    private void OnShowHide(bool show)
    {
        if (show)
        {
            view.Show();
        }
        else
        {
            view.Hide();
        }
    }
}
