using Helper.UI;

namespace Gridlight.Menus;

/// <summary>A button of the main menu; its mediator opens what <see cref="item"/> names.</summary>
public sealed class MenuItemButton : ButtonView
{
    public MenuItem item { get; set; }
}
