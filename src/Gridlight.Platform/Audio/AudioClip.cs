/*
 * Holds decoded sound for the sources and outputs to play. The constructor checks the format once,
 * so frameCount and length can divide by channels and sampleRate without testing for zero.
 * FromPcm16 only converts the samples and leaves the checks to that constructor.
 */
namespace Gridlight.Platform.Audio;

/// <summary>A sound as PCM samples: floats in −1 … 1, channels interleaved.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must be positive");
        }

        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': only mono and stereo clips are supported");
        }

        // A partial last frame would shift the channels: 5 stereo samples leave a remainder of 1
        // and are refused. An empty array passes and gives a clip of length 0.
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not divide into {channels} channels", nameof(samples));
        }

        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        this.channels = channels;
    }

    public string name { get; }

    /// <summary>Interleaved frames; the backend copies them, the clip keeps them unchanged.</summary>
    public float[] samples { get; }

    public int sampleRate { get; }

    public int channels { get; }

    /// <summary>
    /// One frame holds a sample per channel, so 88200 stereo samples are 44100 frames, or 1 second
    /// at 44100 Hz.
    /// </summary>
    public int frameCount => samples.Length / channels;

    /// <summary>Duration in seconds.</summary>
    public float length => (float)frameCount / sampleRate;

    /// <summary>Builds a clip from 16-bit samples, as read from WAV files.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps −32768 to exactly −1 and keeps 32767 just below 1.
            floats[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, floats, sampleRate, channels);
    }

    public override string ToString() => name;
}
