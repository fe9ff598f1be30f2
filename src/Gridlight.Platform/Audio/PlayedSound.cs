namespace Gridlight.Platform.Audio;

/// <summary>One voice started on a <see cref="RecordingAudioOutput"/>.</summary>
public sealed class PlayedSound
{
    internal PlayedSound(int voice, AudioClip clip, float volume, bool loop, float startSeconds, double startedAt)
    {
        this.startedAt = startedAt;
        this.voice = voice;
        this.clip = clip;
        this.volume = volume;
        this.loop = loop;
        this.startSeconds = startSeconds;
    }

    public int voice { get; }

    public AudioClip clip { get; }

    /// <summary>The volume it started with.</summary>
    public float volume { get; }

    /// <summary>The volume it has now, after mixer changes.</summary>
    public float currentVolume { get; internal set; }

    public bool loop { get; }

    public float startSeconds { get; }

    /// <summary>The output's real time when the voice started: the frame it was asked for in.</summary>
    public double startedAt { get; }

    public bool paused { get; internal set; }

    public bool stopped { get; internal set; }
}
