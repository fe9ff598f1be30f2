using BI.Audio;
using BI.Windows;
using Gridlight.Menus;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Scenes;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;
using Gridlight.Tests.Menus;

namespace Gridlight.Tests.Audio;

/// <summary>The sound controls of a running game, and waits for music that renders on a worker.</summary>
internal static class SoundGame
{
    /// <summary>The menu's sound button, the menu opened so that it can be pressed.</summary>
    public static SoundButtonView SoundButton(this GameSession game) => MenuButton<SoundButtonView>(game, MenuItem.Sound);

    public static HapticButtonView HapticButton(this GameSession game) => MenuButton<HapticButtonView>(game, MenuItem.Haptics);

    public static ZeploPelloranMusicManager Music(this GameSession game) => game.host.FindObjectOfType<ZeploPelloranMusicManager>()!;

    /// <summary>Opens the music panel from the menu's music button.</summary>
    public static ZeploMusicPanel OpenMusicPanel(this GameSession game)
    {
        MenuButton<MenuItemButton>(game, MenuItem.Music);
        game.ClickItem(MenuItem.Music);
        return Assert.IsType<ZeploMusicPanel>(WindowManager.GetTopWindow());
    }

    /// <summary>Blocks until the track is rendered, then runs frames until its source has started it.</summary>
    public static PlayedSound WaitForMusic(this GameSession game, int track)
    {
        var clip = MusicLibrary.Shared.Load(track).Result;
        game.host.AdvanceRealSeconds(ZeploPelloranMusicManager.START_DELAY + 0.1f);
        return game.host.audio.Played.Last(p => p.loop && p.clip == clip && !p.stopped);
    }

    private static T MenuButton<T>(GameSession game, MenuItem item)
        where T : Component
    {
        if (game.Screens().CurrentScreen != UIScreenInfo.ScreenType.Menu)
        {
            game.host.AdvanceSeconds(2f);
            game.ClickMenuButton();
        }

        return game.host.Get<T>(MenuBuilder.ButtonName(item));
    }
}
