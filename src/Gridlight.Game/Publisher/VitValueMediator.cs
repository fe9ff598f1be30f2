/*
 * Each menu transition updates MenuShown, then ShowView shows or hides the group to match; until
 * the first one the flag is false, so ShowView shows it.
 */
using Gridlight.App;
using Gridlight.Platform.Injection;
using Gridlight.UI;

namespace Gridlight.Publisher;

/// <summary>Shows the VIT group on the plain gameplay screen and hides it behind every other screen.</summary>
public sealed class VitValueMediator(VitValueView view, MenuTransitionSignal menuTransitionSignal) : Mediator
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

    public void HideView() => view.Hide();

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        // A value outside the enum leaves MenuShown as it was, yet ShowView still runs and repeats
        // the last choice.
        if (Enum.IsDefined(screen))
        {
            MenuShown = screen != UIScreenInfo.ScreenType.None;
        }

        ShowView();
    }
}
