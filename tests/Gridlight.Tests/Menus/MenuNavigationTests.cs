/*
 * Calls the swipe methods of MenuNavigation at chosen levels and checks the level the game lands
 * on.
 */
using Gridlight.BoardView;
using Gridlight.Menus;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Menus;

/// <summary>The watch's swipes move between levels as the arrows do, and only where the arrows can.</summary>
public sealed class MenuNavigationTests
{
    /// <summary>
    /// With 3 as the highest level, up from 1 lands on 2 and up from 3 stays; down from 1 lands on
    /// 0 and down from 0 stays.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true, 2)]
    [InlineData(3, 3, true, 3)]
    [InlineData(3, 1, false, 0)]
    [InlineData(3, 0, false, 0)]
    public void A_swipe_presses_the_arrow_once_and_only_when_it_can_be_used(int max, int current, bool up, int landed)
    {
        using var game = new GameSession(levelCounter: max).WithCounters(vit: 100).StartFirstLevel();
        game.Get<MapViewLoadAnimationCompleteSignal>().Dispatch();
        var info = game.Get<CurrentGameplayInfo>();
        info.currentLevelID = current;
        // The level is set directly, so a frame runs before the swipe to let the game take it up.
        game.host.RunFrame();
        var navigation = MenuNavigation.GetInstance();

        if (up)
        {
            navigation.NextLevel();
        }
        else
        {
            navigation.PreviousLevel();
        }

        Assert.Equal(landed, info.currentLevelID);
    }
}
