using BI.Windows;
using Gridlight.Publisher;
using Helper.UI;

namespace Gridlight.Menus;

/// <summary>Opens what a menu button leads to: the music panel or the settings window.</summary>
public sealed class MenuItemButtonMediator(MenuItemButton view, WindowFactory windowFactory, ZeploPelloranMusicManager musicManager) : ButtonMediator<MenuItemButton>(view)
{
    protected override void OnClick()
    {
        if (view.item == MenuItem.Music)
        {
            musicManager.OpenPanel(windowFactory.transform);
        }
        else
        {
            SettingsWindowTemplate.Template.Instantiate(windowFactory.transform).Show(-1f);
        }
    }
}
