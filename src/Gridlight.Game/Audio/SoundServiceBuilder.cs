using Gridlight.Platform.Audio;
using Gridlight.Platform.Scenes;

namespace BI.Audio;

/// <summary>
/// The kept sound object of the main scene: the mixer, the effects service with its synthesized clips,
/// and one source per kind of sound, the effects routed to the effects group and the music to its own.
/// </summary>
public static class SoundServiceBuilder
{
    public const string SOUND = "Sound";
    public const string MAIN_THEME_SOURCE = "MainThemeSource";

    /// <summary>The background track sits under the effects, so a lamp or a turn always stands out.</summary>
    public const float MUSIC_VOLUME = 0.6f;

    public static SceneObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new SceneObject(SOUND, scene);
        var manager = root.AddComponent<SoundManager>();
        var service = root.AddComponent<SoundService>();
        var bank = SoundBank.Shared;
        service.rotateSounds = bank.rotate;
        service.nonRotatableSound = bank.nonRotatable;
        service.bulbSounds = bank.bulb;
        service.wifiSound = bank.wifi;
        service.initLevelSound = bank.initLevel;
        service.winLevelSound = bank.winLevel;
        service.buttonSound = bank.button;
        service.cameraShutterSound = bank.cameraShutter;
        service.rotateAudioSource = Source(root, "RotateSource", manager.sfxGroup);
        service.nonRotatableAudioSource = Source(root, "NonRotatableSource", manager.sfxGroup);
        service.bulbAudioSource = Source(root, "BulbSource", manager.sfxGroup);
        service.wifiAudioSource = Source(root, "WifiSource", manager.sfxGroup);
        service.initLevelAudioSource = Source(root, "InitLevelSource", manager.sfxGroup);
        service.winLevelAudioSource = Source(root, "WinLevelSource", manager.sfxGroup);
        service.buttonAudioSource = Source(root, "ButtonSource", manager.sfxGroup);
        service.cameraShutterAudioSource = Source(root, "CameraShutterSource", manager.sfxGroup);
        var theme = Source(root, MAIN_THEME_SOURCE, manager.musicGroup);
        theme.loop = true;
        theme.volume = MUSIC_VOLUME;
        service.mainThemeAudioSource = theme;
        return root;
    }

    private static AudioSource Source(SceneObject root, string name, AudioMixerGroup group)
    {
        var source = new SceneObject(name, root.transform).AddComponent<AudioSource>();
        source.outputAudioMixerGroup = group;
        return source;
    }
}
