using Gridlight.Platform.Audio;
using Raylib_cs;

namespace Gridlight.Host.Audio;

/// <summary>
/// Plays clips on the raylib sound device. Each clip becomes one sound, loaded on first play;
/// every voice is an alias of it so that voices overlap. A voice that starts part-way through
/// plays a copy cut at that point, then loops (if asked) from the clip's start.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int nextVoice;

    internal RaylibAudioOutput()
    {
    }

    public bool isAvailable => true;

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var startFrame = Math.Clamp((int)(startSeconds * clip.sampleRate), 0, clip.frameCount);
        var voice = new Voice
        {
            clip = clip,
            loop = loop,
            volume = volume,
            ownsSound = startFrame > 0,
            sound = startFrame > 0 ? Load(clip, startFrame) : Raylib.LoadSoundAlias(SoundOf(clip)),
        };
        Raylib.SetSoundVolume(voice.sound, volume);
        Raylib.PlaySound(voice.sound);
        voices[++nextVoice] = voice;
        return nextVoice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.volume = volume;
            Raylib.SetSoundVolume(v.sound, volume);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.paused = true;
            Raylib.PauseSound(v.sound);
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.paused = false;
            Raylib.ResumeSound(v.sound);
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.sound);
            Release(v);
        }
    }

    /// <summary>Once per frame: restarts looping voices that reached their end and forgets finished ones.</summary>
    public void Update()
    {
        foreach (var (id, voice) in voices)
        {
            if (voice.paused || Raylib.IsSoundPlaying(voice.sound))
            {
                continue;
            }

            if (!voice.loop)
            {
                finished.Add(id);
                continue;
            }

            if (voice.ownsSound)
            {
                Release(voice);
                voice.ownsSound = false;
                voice.sound = Raylib.LoadSoundAlias(SoundOf(voice.clip));
                Raylib.SetSoundVolume(voice.sound, voice.volume);
            }

            Raylib.PlaySound(voice.sound);
        }

        foreach (var id in finished)
        {
            if (voices.Remove(id, out var voice))
            {
                Release(voice);
            }
        }

        finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            Raylib.StopSound(voice.sound);
            Release(voice);
        }

        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip, 0);
            sounds.Add(clip, sound);
        }

        return sound;
    }

    private static void Release(Voice voice)
    {
        if (voice.ownsSound)
        {
            Raylib.UnloadSound(voice.sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(voice.sound);
        }
    }

    /// <summary>The clip from <paramref name="startFrame"/> on, as 16-bit samples (raylib copies them).</summary>
    private static Sound Load(AudioClip clip, int startFrame)
    {
        var frames = Math.Max(1, clip.frameCount - startFrame);
        var pcm = new short[frames * clip.channels];
        var offset = startFrame * clip.channels;
        for (var i = 0; i < pcm.Length && offset + i < clip.samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(clip.samples[offset + i] * 32767f, -32768f, 32767f);
        }

        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class Voice
    {
        public AudioClip clip = null!;
        public Sound sound;
        public bool ownsSound;
        public bool loop;
        public bool paused;
        public float volume;
    }
}
