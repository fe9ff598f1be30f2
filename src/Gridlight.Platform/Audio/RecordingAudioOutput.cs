namespace Gridlight.Platform.Audio;

/// <summary>An output for tests: remembers every voice started and what happened to it.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> played = [];

    public bool isAvailable => true;

    /// <summary>Real seconds since the host started, stamped on each voice; 0 when not set.</summary>
    public Func<double>? clock { get; set; }

    /// <summary>Every voice in the order started.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var sound = new PlayedSound(played.Count + 1, clip, volume, loop, startSeconds, clock?.Invoke() ?? 0d) { currentVolume = volume };
        played.Add(sound);
        return sound.voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } sound)
        {
            sound.currentVolume = volume;
        }
    }

    public void Pause(int voice)
    {
        if (Find(voice) is { } sound)
        {
            sound.paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (Find(voice) is { } sound)
        {
            sound.paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } sound)
        {
            sound.stopped = true;
        }
    }

    /// <summary>How many voices of the clip of that name were started.</summary>
    public int CountOf(string clipName) => played.Count(p => p.clip.name == clipName);

    private PlayedSound? Find(int voice) => voice >= 1 && voice <= played.Count ? played[voice - 1] : null;
}
