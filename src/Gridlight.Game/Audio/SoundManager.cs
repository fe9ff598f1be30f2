/*
 * Keeps three flags, a master switch and one each for effects and music, and turns them into one
 * of four mixer snapshots. The setters and mode methods change the flags and then call Refresh,
 * which schedules a routine for the next frame; that routine reads the target snapshot and starts
 * the glide. Update advances the mixer, so glides progress only while this component is updated.
 * SoundButtonMediator sets the master switch first, then effects, then music, and the three calls
 * end in one transition.
 */
using System.Collections;
using Gridlight.Platform.Audio;
using Gridlight.Platform.Scenes;

namespace BI.Audio;

/// <summary>
/// Routes every sound through a mixer with a group for effects and one for music, and moves the mixer
/// to the snapshot of the current settings. It starts with everything on; the sound button sets it
/// from the save. Changes within one frame make one transition.
/// </summary>
public sealed class SoundManager : Component
{
    public const float DEFAULT_TRANSITION_DURATION = 0.1f;
    public const string SFX_GROUP = "SFX";
    public const string MUSIC_GROUP = "Music";

    /// <summary>
    /// Master switch: while false, target is the silent snapshot whatever the two flags below hold.
    /// </summary>
    private bool mSoundsEnabled = true;
    private bool mSFXEnabled = true;
    private bool mMusicEnabled = true;

    public SoundManager()
    {
        mixer = new AudioMixer("Main");
        sfxGroup = mixer.AddGroup(SFX_GROUP);
        musicGroup = mixer.AddGroup(MUSIC_GROUP);
        both = mixer.AddSnapshot("both", Volumes(1f, 1f));
        sfx = mixer.AddSnapshot("sfx", Volumes(1f, 0f));
        music = mixer.AddSnapshot("music", Volumes(0f, 1f));
        none = mixer.AddSnapshot("none", Volumes(0f, 0f));
        // A zero-length transition puts the mixer in the state that the flags' initial values
        // describe, without waiting for a Refresh.
        both.TransitionTo(0f);
    }

    /// <summary>Raised once the mixer has started moving to the new snapshot.</summary>
    public event Action? OnChange;

    public float transitionDuration { get; set; } = DEFAULT_TRANSITION_DURATION;

    public AudioMixer mixer { get; }

    public AudioMixerGroup sfxGroup { get; }

    public AudioMixerGroup musicGroup { get; }

    public AudioMixerSnapshot both { get; }

    public AudioMixerSnapshot sfx { get; }

    public AudioMixerSnapshot music { get; }

    public AudioMixerSnapshot none { get; }

    public bool soundsEnabled
    {
        get => mSoundsEnabled;
        set
        {
            // Switching on with both kinds off would still be silent, so both come on. If one kind
            // was still on, only that one returns.
            if (!mSoundsEnabled && value && !mSFXEnabled && !mMusicEnabled)
            {
                mSFXEnabled = true;
                mMusicEnabled = true;
            }

            mSoundsEnabled = value;
            Refresh();
        }
    }

    public bool musicEnabled
    {
        get => mMusicEnabled;
        set
        {
            mMusicEnabled = value;
            // The master switch follows the kinds: it goes off with the last of them and comes
            // back with the first.
            mSoundsEnabled = mSFXEnabled || value;
            Refresh();
        }
    }

    public bool sfxEnabled
    {
        get => mSFXEnabled;
        set
        {
            mSFXEnabled = value;
            mSoundsEnabled = value || mMusicEnabled;
            Refresh();
        }
    }

    /// <summary>The snapshot the settings call for.</summary>
    public AudioMixerSnapshot target =>
        !mSoundsEnabled ? none
        : mSFXEnabled && mMusicEnabled ? both
        : mSFXEnabled ? sfx
        : mMusicEnabled ? music
        : none;

    public void SetModeValue(SoundToggleMode mode, bool value)
    {
        switch (mode)
        {
            case SoundToggleMode.Both:
                soundsEnabled = value;
                break;
            case SoundToggleMode.SFX when value:
                // Coming out of silence, a music flag left on from before must not bring music
                // back too. With the master off and music on, enabling effects ends at the sfx
                // snapshot.
                if (!mSoundsEnabled)
                {
                    mMusicEnabled = false;
                }

                mSFXEnabled = true;
                mSoundsEnabled = true;
                Refresh();
                break;
            case SoundToggleMode.SFX:
                mSFXEnabled = false;
                mSoundsEnabled = mMusicEnabled;
                Refresh();
                break;
            case SoundToggleMode.Music when value:
                // The mirror case: effects are cleared so that music returns alone. The
                // musicEnabled setter below then turns the master on and refreshes.
                if (!mSoundsEnabled)
                {
                    mSoundsEnabled = mMusicEnabled;
                    mSFXEnabled = false;
                }

                musicEnabled = true;
                break;
            case SoundToggleMode.Music:
                musicEnabled = false;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a sound toggle mode.");
        }
    }

    /// <summary>
    /// Reports what is audible, so a kind counts as off while the master is off; the sfxEnabled and
    /// musicEnabled getters return the bare flags.
    /// </summary>
    public bool GetModeValue(SoundToggleMode mode) => mode switch
    {
        SoundToggleMode.Both => mSoundsEnabled,
        SoundToggleMode.SFX => mSoundsEnabled && mSFXEnabled,
        SoundToggleMode.Music => mSoundsEnabled && mMusicEnabled,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not a sound toggle mode."),
    };

    /// <summary>
    /// Stores the flags as given, without the adjustments the setters make, and refreshes once.
    /// </summary>
    public void SetEnabled(bool sounds, bool sfxOn, bool musicOn)
    {
        mSoundsEnabled = sounds;
        mSFXEnabled = sfxOn;
        mMusicEnabled = musicOn;
        Refresh();
    }

    /// <summary>One frame from now, glides the mixer to <see cref="target"/> and raises <see cref="OnChange"/>.</summary>
    public void Refresh()
    {
        // Dropping the pending routine is what merges several changes in a frame. While the object
        // is inactive or destroyed, the flags still change but no glide is scheduled.
        StopAllRoutines();
        if (sceneObject.activeInHierarchy && !IsDestroyed)
        {
            StartRoutine(Transition());
        }
    }

    /// <summary>
    /// Unscaled time keeps the glides independent of the game's time scale.
    /// </summary>
    protected override void Update() => mixer.Update(engine.clock.unscaledDeltaTime);

    private IEnumerator Transition()
    {
        // Waiting a frame lets later setters run first; target is read only afterwards, so it
        // reflects the last change.
        yield return null;
        target.TransitionTo(transitionDuration);
        OnChange?.Invoke();
    }

    /// <summary>
    /// The keys must be the names the groups were added under.
    /// </summary>
    private static Dictionary<string, float> Volumes(float effects, float tracks) => new()
    {
        [SFX_GROUP] = effects,
        [MUSIC_GROUP] = tracks,
    };
}
