using Gridlight.Menus;

namespace Gridlight.Tests.Menus;

/// <summary>The menu's settings button leads to the settings.</summary>
public sealed class MenuItemTests
{
    [Fact]
    public void The_settings_button_opens_the_settings_window()
    {
        using var game = MenuGame.Start();

        game.OpenSettings();

        Assert.IsType<SettingsWindow>(game.TopWindow());
    }
}
