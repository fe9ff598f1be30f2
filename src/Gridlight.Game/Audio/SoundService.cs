/*
 * Holds the clips and sources that SoundServiceBuilder assigns, and offers one method per game
 * sound. The effect methods end in Play, which drops a request if its source or clip is missing or
 * its kind already sounded this frame. Lamps and teleports first check a lock, which Update
 * releases once its time has passed. The main theme bypasses Play and its frame rule.
 */
using Gridlight.Platform.Audio;
using Gridlight.Platform.Random;
using Gridlight.Platform.Scenes;

namespace BI.Audio;

/// <summary>
/// Plays the game's effects, each kind on its own source so kinds overlap. A kind is started at most
/// once a frame (a hint turning many tiles gives one voice, not hundreds); lamps and teleports also
/// keep quiet for 0.2 s after they sounded, so a board lighting up at once rings once.
/// </summary>
public sealed class SoundService : Component
{
    public const float LOCK_SECONDS = 0.2f;

    /// <summary>
    /// One slot per SoundKind, indexed by the enum's value; a ninth kind needs a longer array.
    /// </summary>
    private readonly int[] lastFrame = new int[8];
    /// <summary>
    /// Clock time from which Update may release the lock; it has meaning only while bulbSoundLocked
    /// is true.
    /// </summary>
    private double bulbUnlockAt;
    private double wifiUnlockAt;

    public IReadOnlyList<AudioClip> rotateSounds { get; set; } = [];

    public AudioClip? nonRotatableSound { get; set; }

    public IReadOnlyList<AudioClip> bulbSounds { get; set; } = [];

    public AudioClip? winLevelSound { get; set; }

    public AudioClip? initLevelSound { get; set; }

    public AudioClip? wifiSound { get; set; }

    public AudioClip? buttonSound { get; set; }

    public AudioClip? cameraShutterSound { get; set; }

    public AudioSource? rotateAudioSource { get; set; }

    public AudioSource? nonRotatableAudioSource { get; set; }

    public AudioSource? bulbAudioSource { get; set; }

    public AudioSource? winLevelAudioSource { get; set; }

    public AudioSource? initLevelAudioSource { get; set; }

    public AudioSource? wifiAudioSource { get; set; }

    public AudioSource? buttonAudioSource { get; set; }

    public AudioSource? mainThemeAudioSource { get; set; }

    public AudioSource? cameraShutterAudioSource { get; set; }

    public bool bulbSoundLocked { get; private set; }

    public bool wifiSoundLocked { get; private set; }

    public void PlayTileRotation()
    {
        // With no clips there is nothing to pick from, so the call is silent instead of indexing
        // an empty list.
        if (rotateSounds.Count > 0)
        {
            Play(SoundKind.Rotate, rotateAudioSource, rotateSounds[GlobalRandom.Range(0, rotateSounds.Count)]);
        }
    }

    public void PlayTileNonRotatable() => Play(SoundKind.NonRotatable, nonRotatableAudioSource, nonRotatableSound);

    public void PlayBulbSound()
    {
        if (bulbSoundLocked || bulbSounds.Count == 0)
        {
            return;
        }

        Play(SoundKind.Bulb, bulbAudioSource, bulbSounds[GlobalRandom.Range(0, bulbSounds.Count)]);
        // The lock is set even when Play dropped the request. A lamp sounding at 10.0 s blocks
        // others until the first Update at or after 10.2 s.
        bulbSoundLocked = true;
        bulbUnlockAt = engine.clock.time + LOCK_SECONDS;
    }

    public void PlayWifiSound()
    {
        // Unlike the lamp check, this needs no test for clips: there is a single clip, and Play
        // handles its absence.
        if (wifiSoundLocked)
        {
            return;
        }

        Play(SoundKind.Wifi, wifiAudioSource, wifiSound);
        wifiSoundLocked = true;
        wifiUnlockAt = engine.clock.time + LOCK_SECONDS;
    }

    public void PlayWinSound() => Play(SoundKind.Win, winLevelAudioSource, winLevelSound);

    public void PlayInitiSound() => Play(SoundKind.Init, initLevelAudioSource, initLevelSound);

    public void PlayButtonClick() => Play(SoundKind.Button, buttonAudioSource, buttonSound);

    public void PlayCameraShutter() => Play(SoundKind.Shutter, cameraShutterAudioSource, cameraShutterSound);

    /// <summary>
    /// Starts whatever clip the source already holds, as none is assigned here; without a source it
    /// does nothing.
    /// </summary>
    public void PlayMainTheme() => mainThemeAudioSource?.Play();

    protected override void Update()
    {
        var now = engine.clock.time;
        if (bulbSoundLocked && now >= bulbUnlockAt)
        {
            UnlockBulbSound();
        }

        if (wifiSoundLocked && now >= wifiUnlockAt)
        {
            UnlockWifiSound();
        }
    }

    private void UnlockBulbSound() => bulbSoundLocked = false;

    private void UnlockWifiSound() => wifiSoundLocked = false;

    private void Play(SoundKind kind, AudioSource? source, AudioClip? clip)
    {
        // Frame numbers start at 0, so the stored value is the frame plus one: 0 means never.
        var frame = engine.clock.frameCount + 1;
        // A request dropped for a missing source or clip leaves the slot untouched, so it does not
        // use up the kind's turn in this frame.
        if (source is null || clip is null || lastFrame[(int)kind] == frame)
        {
            return;
        }

        lastFrame[(int)kind] = frame;
        source.clip = clip;
        // The source is reused for every sound of its kind, so the position is reset to start the
        // new clip from its beginning.
        source.time = 0f;
        source.Play();
    }

    /// <summary>
    /// The implicit values 0 to 7 serve as indexes into lastFrame, so they must stay contiguous
    /// from zero.
    /// </summary>
    private enum SoundKind
    {
        Rotate,
        NonRotatable,
        Bulb,
        Wifi,
        Win,
        Init,
        Button,
        Shutter,
    }
}
