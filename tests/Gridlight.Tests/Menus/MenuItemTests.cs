using BI.Windows;
using Gridlight.Menus;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Menus;

/// <summary>Each button of the menu leads somewhere: the settings, or a notice that its part of the game is still to come.</summary>
public sealed class MenuItemTests
{
    public static TheoryData<MenuItem> NotYet => new(Enum.GetValues<MenuItem>().Where(i => MenuItemButtonMediator.NotYetKey(i) is not null));

    [Theory]
    [MemberData(nameof(NotYet))]
    public void A_button_whose_part_is_not_built_says_so_in_a_notice_in_the_game_s_language(MenuItem item)
    {
        using var game = GameSession.WithShippedContent();
        MenuGame.Start(game);
        game.ClickMenuButton();

        game.ClickItem(item);

        var notice = Assert.IsType<InfoWindow>(game.TopWindow());
        var key = MenuItemButtonMediator.NotYetKey(item)!;
        Assert.Equal(game.Text(key), notice.description!.text);
        Assert.NotEqual(key.ToLowerInvariant(), notice.description.text);
        Assert.Equal(UIScreenInfo.ScreenType.Menu, game.Screens().CurrentScreen);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_window()
    {
        using var game = MenuGame.Start();

        game.OpenSettings();

        Assert.IsType<SettingsWindow>(game.TopWindow());
    }
}
