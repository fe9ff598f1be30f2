using System.Collections;
using BI.Audio;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>
/// Plays the background track the player chose, stored under "ZeploBGM"; tracks beyond the first two
/// are unlocked one by one ("UnlockMusic" and the track number). A track is rendered on a worker the
/// first time it is needed, and starts as soon as it is ready.
/// </summary>
public sealed class ZeploPelloranMusicManager : Component
{
    public const string BGM_KEY = "ZeploBGM";
    public const string UNLOCK_KEY_PREFIX = "UnlockMusic";
    public const float START_DELAY = 1f;
    public const float SWITCH_DELAY = 0.5f;

    /// <summary>Tracks below this number are free.</summary>
    public const int FREE_TRACKS = 2;

    private Routine? starting;
    private bool warnedStoredTrack;

    public AudioSource? zeploAudioSource { get; set; }

    public MusicLibrary zeploAudioClips { get; set; } = MusicLibrary.Shared;

    public ZeploMusicPanel? zeploMusicPanel { get; set; }

    /// <summary>The track the source holds, or is waiting for while it renders.</summary>
    public int currentTrack { get; private set; }

    /// <summary>The stored choice; one that names no track counts as the first.</summary>
    public int storedTrack
    {
        get
        {
            var stored = store.GetInt(BGM_KEY, 0);
            if (stored >= 0 && stored < zeploAudioClips.Count)
            {
                return stored;
            }

            if (!warnedStoredTrack)
            {
                warnedStoredTrack = true;
                Log.Warning($"Music: the stored track {stored} does not exist; playing track 0");
            }

            return 0;
        }
    }

    private IKeyValueStore store => GameEnvironment.Of(engine).store;

    public static string UnlockKey(int track) => UNLOCK_KEY_PREFIX + track;

    public bool IsUnlocked(int track) => track < FREE_TRACKS || store.HasKey(UnlockKey(track));

    /// <summary>Opens the music panel over the screen, as a window under <paramref name="parent"/>.</summary>
    public ZeploMusicPanel OpenPanel(Transform parent)
    {
        var panel = MusicPanelTemplate.Template.Instantiate(parent);
        panel.zeploPelloranMusicManager = this;
        zeploMusicPanel = panel;
        panel.Show(-1f);
        return panel;
    }

    /// <summary>Starts the source on the current track, once that track is rendered.</summary>
    public void PlayMusic()
    {
        if (zeploAudioSource is null)
        {
            return;
        }

        if (zeploAudioClips.TryGet(currentTrack) is not { } clip)
        {
            PlayLater(0f);
            return;
        }

        zeploAudioSource.clip = clip;
        zeploAudioSource.Play();
        Log.Info($"Music: {clip.name} from {zeploAudioSource.time:F1} s of {clip.length:F1} s");
    }

    /// <summary>Plays a track without storing it, for the panel's preview.</summary>
    public void AuditionMusic(int musicCode) => Switch(musicCode);

    /// <summary>Goes back to the stored track.</summary>
    public void SetPlayMusic() => Switch(storedTrack);

    /// <summary>Stores the track as the player's choice and plays it.</summary>
    public void SetMusic(int musicCode)
    {
        if (musicCode < 0 || musicCode >= zeploAudioClips.Count)
        {
            return;
        }

        store.SetInt(BGM_KEY, musicCode);
        store.Save();
        Switch(musicCode);
        if (zeploMusicPanel is { IsDestroyed: false } panel)
        {
            panel.ChangeMusicUI();
        }
    }

    public string GetMusicText(int track) => "00:00 / " + GetMusicLength(track);

    public string GetMusicLength(int track) => ConvertToTime(zeploAudioClips.LengthOf(track));

    public string GetPlayMusicLength() => ConvertToTime(zeploAudioSource?.time ?? 0f);

    /// <summary>Whole minutes and seconds of <paramref name="t"/>, two digits each, within the hour.</summary>
    public static string ConvertToTime(float t)
    {
        var seconds = (int)MathF.Max(0f, t) % 3600;
        return $"{seconds / 60:D2}:{seconds % 60:D2}";
    }

    protected override void Start()
    {
        currentTrack = storedTrack;
        zeploAudioClips.Load(currentTrack);
        PlayLater(START_DELAY);
    }

    private void Switch(int track)
    {
        if (track < 0 || track >= zeploAudioClips.Count)
        {
            return;
        }

        zeploAudioSource?.Stop();
        currentTrack = track;
        zeploAudioClips.Load(track);
        PlayLater(SWITCH_DELAY);
    }

    private void PlayLater(float seconds)
    {
        if (starting is not null)
        {
            StopRoutine(starting);
        }

        starting = StartRoutine(PlayAfter(seconds));
    }

    private IEnumerator PlayAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        var track = currentTrack;
        yield return new WaitUntil(() => zeploAudioClips.Load(track).IsCompleted);
        starting = null;
        if (zeploAudioClips.Load(track).IsCompletedSuccessfully)
        {
            PlayMusic();
        }
        else
        {
            Log.Error($"Music: track {track} could not be made; the game plays on without music");
        }
    }
}
