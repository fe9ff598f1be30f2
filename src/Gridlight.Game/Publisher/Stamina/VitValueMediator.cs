/*
 * Turns menu transitions into slides of the VIT group: the signal's screen sets MenuShown, and
 * ShowView then hides or shows the view by it.
 */
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>Hides the VIT group while a menu screen is open and shows it over the game.</summary>
internal sealed class VitValueMediator(VitValueView view, MenuTransitionSignal menuTransitionSignal) : BIMediator<VitValueView>(view)
{
    public bool MenuShown { get; private set; }

    public override void OnRegister() => menuTransitionSignal.AddListener(OnMenuTransition);

    public override void OnRemove() => menuTransitionSignal.RemoveListener(OnMenuTransition);

    public void ShowView()
    {
        if (MenuShown)
        {
            view.Hide();
        }
        else
        {
            view.Show();
        }
    }

    /// <summary>
    /// Leaves MenuShown as it is, so a later ShowView can bring the group back.
    /// </summary>
    public void HideView() => view.Hide();

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        // An undefined screen value keeps the last MenuShown, and ShowView still runs on it.
        if (Enum.IsDefined(screen))
        {
            MenuShown = screen != UIScreenInfo.ScreenType.None;
        }

        ShowView();
    }
}
