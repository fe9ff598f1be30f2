/*
 * Drives one main voice and any number of one-shots on the engine's audio output. Play starts the
 * main voice, and Update then counts its position in unscaled time, ends it when the clip is over
 * and passes on volume changes. One-shots live in their own list with their own countdown, so
 * Play, Stop and Pause do not touch them; only disabling the source cuts them off.
 */
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Audio;

/// <summary>
/// Plays a clip through the engine's audio output, scaled by its mixer group. Playback runs in real
/// time; a clip that is not looping stops by itself at its end. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> oneShots = [];
    /// <summary>
    /// The output's number for the main voice; 0 means there is none, so an output must not hand
    /// out 0.
    /// </summary>
    private int voice;
    private bool paused;
    /// <summary>
    /// The level last sent for the main voice, compared in Update so that the output is called only
    /// when the level changes.
    /// </summary>
    private float pushedVolume = -1f;
    private float mVolume = 1f;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get => mVolume;
        set => mVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; }

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    public bool isPlaying => voice != 0 && !paused;

    /// <summary>The play position in seconds.</summary>
    public float time { get; set; }

    /// <summary>Starts the clip from <see cref="time"/> (0 unless set), ending what this source played before.</summary>
    public void Play()
    {
        // Stop would also reset time and so lose the start position set by the caller.
        StopVoice();
        if (clip is null)
        {
            return;
        }

        var output = engine.devices.Get<IAudioOutput>();
        // A position at or past the end restarts at 0 and a negative one is raised to 0: for a
        // 2-second clip, 2.5 becomes 0 while 1.5 stays.
        time = time < clip.length ? Math.Max(0f, time) : 0f;
        pushedVolume = EffectiveVolume(1f);
        voice = output.Play(clip, pushedVolume, loop, time);
        paused = false;
    }

    /// <summary>Plays a clip once beside whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        var output = engine.devices.Get<IAudioOutput>();
        var level = EffectiveVolume(volumeScale);
        oneShots.Add(new OneShot(output.Play(oneShot, level, false, 0f), oneShot.length, volumeScale, level));
    }

    public void Stop()
    {
        StopVoice();
        time = 0f;
    }

    public void Pause()
    {
        if (voice != 0 && !paused)
        {
            engine.devices.Get<IAudioOutput>().Pause(voice);
            paused = true;
        }
    }

    public void UnPause()
    {
        if (voice != 0 && paused)
        {
            engine.devices.Get<IAudioOutput>().Resume(voice);
            paused = false;
        }
    }

    protected override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var output = engine.devices.Get<IAudioOutput>();
        var step = engine.clock.unscaledDeltaTime;
        if (voice != 0 && !paused && clip is not null)
        {
            time += step;
            if (time >= clip.length)
            {
                if (loop && clip.length > 0f)
                {
                    // The remainder keeps the overshoot, so a 2-second loop that reaches 2.01 goes
                    // on at 0.01. A clip of length 0 takes the other branch, as its remainder
                    // would be NaN.
                    time %= clip.length;
                }
                else
                {
                    output.Stop(voice);
                    voice = 0;
                    time = 0f;
                }
            }
        }

        // Paused voices get their level too, so they resume at the current volume.
        if (voice != 0)
        {
            var level = EffectiveVolume(1f);
            if (level != pushedVolume)
            {
                output.SetVolume(voice, level);
                pushedVolume = level;
            }
        }

        // Runs backwards because RemoveAt shifts only later entries, which have already been
        // handled.
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.remaining -= step;
            if (shot.remaining <= 0f)
            {
                // Only the entry is dropped; the voice has played its full length and needs no
                // Stop.
                oneShots.RemoveAt(i);
                continue;
            }

            var level = EffectiveVolume(shot.scale);
            if (level != shot.pushed)
            {
                output.SetVolume(shot.voice, level);
                shot.pushed = level;
            }

            // OneShot is a struct, so shot is a copy; without writing it back the countdown would
            // never advance.
            oneShots[i] = shot;
        }
    }

    protected override void OnDisable()
    {
        Stop();
        var output = engine.devices.Get<IAudioOutput>();
        foreach (var shot in oneShots)
        {
            output.Stop(shot.voice);
        }

        oneShots.Clear();
    }

    private void StopVoice()
    {
        if (voice != 0)
        {
            engine.devices.Get<IAudioOutput>().Stop(voice);
            voice = 0;
        }

        paused = false;
    }

    /// <summary>
    /// Muting only brings the level to 0, and the position keeps running. Otherwise volume 0.5,
    /// scale 0.8 and a group at 0.5 give 0.2; without a group the last factor is 1.
    /// </summary>
    private float EffectiveVolume(float scale) => mute ? 0f : mVolume * scale * (outputAudioMixerGroup?.effectiveVolume ?? 1f);

    private struct OneShot
    {
        public int voice;
        public float remaining;
        public float scale;
        public float pushed;

        public OneShot(int voice, float remaining, float scale, float pushed)
        {
            this.voice = voice;
            this.remaining = remaining;
            this.scale = scale;
            this.pushed = pushed;
        }
    }
}
