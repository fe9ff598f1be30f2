using BI.Localization;
using BI.Windows;
using Gridlight.Publisher;
using Helper.UI;

namespace Gridlight.Menus;

/// <summary>Opens what a menu button leads to: the settings window, the music panel, or a notice for what the game does not offer yet.</summary>
public sealed class MenuItemButtonMediator(MenuItemButton view, WindowFactory windowFactory, ZeploPelloranMusicManager musicManager) : ButtonMediator<MenuItemButton>(view)
{
    /// <summary>The notice shown for a menu button whose part of the game is not built yet; null for one that works.</summary>
    public static string? NotYetKey(MenuItem item) => item switch
    {
        MenuItem.Achievements => "MENU_NOT_YET_ACHIEVEMENTS",
        MenuItem.Leaderboard => "MENU_NOT_YET_LEADERBOARD",
        _ => null,
    };

    protected override void OnClick()
    {
        if (NotYetKey(view.item) is { } key)
        {
            windowFactory.CreateInfoWindow(LocalizationService.GetLocalization(key)).Show(-1f);
        }
        else if (view.item == MenuItem.Music)
        {
            musicManager.OpenPanel(windowFactory.transform);
        }
        else
        {
            SettingsWindowTemplate.Template.Instantiate(windowFactory.transform).Show(-1f);
        }
    }
}
