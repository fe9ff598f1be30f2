using System.Numerics;
using BI.Audio;
using BI.Windows;
using Gridlight.Navigation;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Tests.App;
using Helper.UI;

namespace Gridlight.Tests.Audio;

/// <summary>The sound controls of a running game, and waits for music that renders on a worker.</summary>
internal static class SoundGame
{
    public static SoundButtonView SoundButton(this GameSession game) => Button<SoundButtonView>(game, "TestSoundButton");

    public static HapticButtonView HapticButton(this GameSession game) => Button<HapticButtonView>(game, "TestHapticButton");

    public static ZeploPelloranMusicManager Music(this GameSession game) => game.host.FindObjectOfType<ZeploPelloranMusicManager>()!;

    public static ZeploMusicPanel OpenMusicPanel(this GameSession game)
    {
        var panel = game.Music().OpenPanel(game.Interface<WindowFactory>().transform);
        game.host.AdvanceSeconds(0.5f);
        return panel;
    }

    /// <summary>Blocks until the track is rendered, then runs frames until its source has started it.</summary>
    public static PlayedSound WaitForMusic(this GameSession game, int track)
    {
        var clip = MusicLibrary.Shared.Load(track).Result;
        game.host.AdvanceRealSeconds(ZeploPelloranMusicManager.START_DELAY + 0.1f);
        return game.host.audio.Played.Last(p => p.loop && p.clip == clip && !p.stopped);
    }

    /// <summary>The button as the menu holds it: an image, a button and its view, under the interface canvas.</summary>
    private static T Button<T>(GameSession game, string name)
        where T : ButtonView, new()
    {
        if (game.host.Find(name) is { } existing)
        {
            return existing.GetComponent<T>()!;
        }

        var canvas = game.host.Get(TouchPanelBuilder.TOUCH_PANEL).transform.parent!;
        var holder = new SceneObject(name, canvas);
        holder.SetActive(false);
        holder.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -500f), new Vector2(150f));
        var image = holder.AddComponent<Image>();
        holder.AddComponent<Button>();
        var view = holder.AddComponent<T>();
        switch (view)
        {
            case SoundButtonView sound:
                sound.image = image;
                break;
            case HapticButtonView haptic:
                haptic.image = image;
                break;
        }

        holder.SetActive(true);
        game.host.RunFrame();
        return view;
    }
}
