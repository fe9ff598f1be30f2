using BI.Windows;
using Gridlight.Menus;
using Gridlight.SocialUI;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.SocialUI;

/// <summary>What a player does with the social controls in a whole-game test.</summary>
internal static class SocialGame
{
    public static ShareButton ShareButton(this GameSession game) => game.host.Get<ShareButton>(SocialUIBuilder.SHARE_BUTTON);

    /// <summary>How long the picture's worker may take on a busy machine; frames run meanwhile, as they would in the window.</summary>
    private static readonly TimeSpan WriteTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Presses share and runs frames until the notice naming the file is up.</summary>
    public static InfoWindow Share(this GameSession game)
    {
        game.host.Click(SocialUIBuilder.SHARE_BUTTON);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (WindowManager.GetTopWindow() is not InfoWindow)
        {
            Assert.True(waited.Elapsed < WriteTimeout, "the notice naming the picture did not come up");
            game.host.RunFrame();
            if (waited.ElapsedMilliseconds > 100)
            {
                Thread.Sleep(5);
            }
        }

        game.host.AdvanceSeconds(0.5f);
        return (InfoWindow)WindowManager.GetTopWindow()!;
    }

    /// <summary>Opens the menu and presses one of its top buttons; returns the window it opened.</summary>
    public static T OpenFromMenu<T>(this GameSession game, MenuItem item)
        where T : Window
    {
        game.ClickMenuButton();
        game.ClickItem(item);
        return Assert.IsType<T>(WindowManager.GetTopWindow());
    }
}
