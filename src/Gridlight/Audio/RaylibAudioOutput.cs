/*
 * Keeps track of playing voices by number and owns the native audio memory behind them. Play
 * builds a voice by one of two routes, OneShot or Stream, and returns its id, which the other
 * calls use to find it; an id no longer in the table is ignored. Update must run every frame, as
 * it keeps streams supplied and releases one-shots that have ended. Sample data is cached per clip
 * and shared between voices, so it is freed only in Dispose, after the voices that use it.
 */
using System.Runtime.InteropServices;
using Gridlight.Platform.Audio;
using Raylib_cs;

namespace Gridlight.Host.Audio;

/// <summary>
/// Plays clips on the raylib sound device. A one-shot voice is an alias of the clip's sound (so
/// voices overlap), or a copy cut at its start time. A looping voice streams the clip from an
/// in-memory WAV, which raylib loops without a gap and can start part-way through.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Whole clips, loaded at first use and kept until Dispose; aliases play from their sample
    /// data.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioClip, (IntPtr Data, int Length)> wavs = [];
    private readonly Dictionary<int, Voice> voices = [];
    /// <summary>
    /// Ids collected by Update and cleared at its end; a field so that no list is allocated each
    /// frame.
    /// </summary>
    private readonly List<int> finished = [];
    /// <summary>
    /// Raised before use, so the first id is 1 and a stopped voice's id is not handed to the next
    /// one.
    /// </summary>
    private int nextVoice;

    internal RaylibAudioOutput()
    {
    }

    public bool isAvailable => true;

    /// <summary>Voices started and not yet stopped or finished.</summary>
    public int voiceCount => voices.Count;

    /// <summary>Whether the device is sounding the voice right now (false once it is stopped or forgotten).</summary>
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.streamed ? Raylib.IsMusicStreamPlaying(v.music) : Raylib.IsSoundPlaying(v.sound));

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Keeps the start within the clip: for a 2-second clip, -1 becomes 0 and 5 becomes 2.
        var start = Math.Clamp(startSeconds, 0f, clip.length);
        var voice = loop ? Stream(clip, volume, start) : OneShot(clip, volume, start);
        voices[++nextVoice] = voice;
        return nextVoice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            if (v.streamed)
            {
                Raylib.SetMusicVolume(v.music, volume);
            }
            else
            {
                Raylib.SetSoundVolume(v.sound, volume);
            }
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            // raylib reports a paused sound as not playing, so without this mark Update would take
            // the voice for finished and release it. Voice is a class, so the change reaches the
            // one in the table.
            v.paused = true;
            if (v.streamed)
            {
                Raylib.PauseMusicStream(v.music);
            }
            else
            {
                Raylib.PauseSound(v.sound);
            }
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.paused = false;
            if (v.streamed)
            {
                Raylib.ResumeMusicStream(v.music);
            }
            else
            {
                Raylib.ResumeSound(v.sound);
            }
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Release(v);
        }
    }

    /// <summary>Once per frame: feeds the streamed voices and forgets the one-shots that have ended.</summary>
    public void Update()
    {
        foreach (var (id, voice) in voices)
        {
            if (voice.streamed)
            {
                // A stream plays from a small buffer that this call refills. Streams are not
                // collected as finished; they last until Stop or Dispose.
                Raylib.UpdateMusicStream(voice.music);
            }
            else if (!voice.paused && !Raylib.IsSoundPlaying(voice.sound))
            {
                finished.Add(id);
            }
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
        // Order matters: voices go first, since aliases use the cached sounds and streams read the
        // WAV memory. The caches follow, and the device closes last.
        foreach (var voice in voices.Values)
        {
            Release(voice);
        }

        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        foreach (var (data, _) in wavs.Values)
        {
            Marshal.FreeHGlobal(data);
        }

        wavs.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice OneShot(AudioClip clip, float volume, float start)
    {
        // Half a second at 44100 Hz is frame 22050. A start shorter than one frame truncates to 0
        // and takes the cheaper alias, which shares samples but cannot begin part-way.
        var startFrame = (int)(start * clip.sampleRate);
        var voice = startFrame > 0
            ? new Voice { sound = Load(clip, startFrame), ownsSound = true }
            : new Voice { sound = Raylib.LoadSoundAlias(SoundOf(clip)) };
        Raylib.SetSoundVolume(voice.sound, volume);
        Raylib.PlaySound(voice.sound);
        return voice;
    }

    private Voice Stream(AudioClip clip, float volume, float start)
    {
        var (data, length) = WavOf(clip);
        Music music;
        // raylib picks its decoder by this file extension and expects a zero-terminated C string.
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            throw new InvalidOperationException($"Audio: the looping clip '{clip.name}' could not be streamed");
        }

        // Music is a struct, so this must be set before it is copied into the Voice; later calls
        // pass that copy.
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        if (start > 0f)
        {
            Raylib.SeekMusicStream(music, start);
        }

        return new Voice { music = music, streamed = true };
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

    /// <summary>The clip as WAV in unmanaged memory: raylib reads from it for as long as a stream plays.</summary>
    private (IntPtr Data, int Length) WavOf(AudioClip clip)
    {
        if (!wavs.TryGetValue(clip, out var wav))
        {
            var bytes = WavEncoder.Encode(clip);
            var data = Marshal.AllocHGlobal(bytes.Length);
            // Unmanaged memory does not move, so the pointer stays valid after this method
            // returns, which a briefly pinned array would not ensure.
            Marshal.Copy(bytes, 0, data, bytes.Length);
            wav = (data, bytes.Length);
            wavs.Add(clip, wav);
        }

        return wav;
    }

    private static void Release(Voice voice)
    {
        // Each kind of voice has its own unload call. Unloading an alias leaves the shared samples
        // alone, while a cut copy belongs to its voice and is freed with it.
        if (voice.streamed)
        {
            Raylib.StopMusicStream(voice.music);
            Raylib.UnloadMusicStream(voice.music);
        }
        else if (voice.ownsSound)
        {
            Raylib.StopSound(voice.sound);
            Raylib.UnloadSound(voice.sound);
        }
        else
        {
            Raylib.StopSound(voice.sound);
            Raylib.UnloadSoundAlias(voice.sound);
        }
    }

    /// <summary>The clip from <paramref name="startFrame"/> on, as 16-bit samples (raylib copies them).</summary>
    private static Sound Load(AudioClip clip, int startFrame)
    {
        // At least one frame, so a start at the very end still gives a loadable sound: for a
        // 100-frame clip started at frame 100, the loop copies nothing and one silent frame
        // remains.
        var frames = Math.Max(1, clip.frameCount - startFrame);
        var pcm = new short[frames * clip.channels];
        // Samples of the channels are interleaved, so frame 10 of a stereo clip starts at index
        // 20.
        var offset = startFrame * clip.channels;
        for (var i = 0; i < pcm.Length && offset + i < clip.samples.Length; i++)
        {
            pcm[i] = WavEncoder.ToPcm16(clip.samples[offset + i]);
        }

        fixed (short* data = pcm)
        {
            // SampleCount takes frames, not single values: 100 stereo frames are passed as 100
            // although pcm holds 200. The array stays pinned until raylib has its copy.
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

    /// <summary>
    /// Either music or sound is filled in, as streamed tells. ownsSound matters only for sounds and
    /// separates a cut copy from an alias.
    /// </summary>
    private sealed class Voice
    {
        public Sound sound;
        public Music music;
        public bool streamed;
        public bool ownsSound;
        public bool paused;
    }
}
