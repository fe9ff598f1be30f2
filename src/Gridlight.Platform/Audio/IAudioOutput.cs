namespace Gridlight.Platform.Audio;

/// <summary>
/// The sound device. Voices are numbered by the output; a stopped or finished voice's number is
/// simply ignored afterwards. Volumes are linear, 0 … 1, with the mixer already applied.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device: everything plays silently.</summary>
    bool isAvailable { get; }

    int Play(AudioClip clip, float volume, bool loop, float startSeconds);

    void SetVolume(int voice, float volume);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);
}
