using Gridlight.Platform.Logging;

namespace Gridlight.Platform.Audio;

/// <summary>The output when no sound device could be opened: a normal state, said once in the log.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int nextVoice;

    public SilentAudioOutput(string reason)
    {
        Log.Info($"Audio: no output device ({reason}); the game runs silent");
    }

    public bool isAvailable => false;

    public int Play(AudioClip clip, float volume, bool loop, float startSeconds) => ++nextVoice;

    public void SetVolume(int voice, float volume)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice)
    {
    }
}
