using Gridlight.Session;
using Helper.UI;

namespace Gridlight.Menus;

/// <summary>Leaves the screen <see cref="HideMenu"/> for the screen <see cref="ShowMenu"/>.</summary>
public sealed class BackButton : ButtonView
{
    public UIScreenInfo.ScreenType ShowMenu { get; set; } = UIScreenInfo.ScreenType.Menu;

    public UIScreenInfo.ScreenType HideMenu { get; set; } = UIScreenInfo.ScreenType.DailyChallenge;
}
