/*
 * Plays short generated tones through the real sound output and follows each voice by the handle
 * Play returns. ALSA is pointed at its null device before the output is opened, and the test is
 * skipped where that is impossible. Time here is real: RunFor keeps updating the device while the
 * voices run.
 */
using Gridlight.Host.Audio;
using Gridlight.Platform.Audio;

namespace Gridlight.WindowTests;

/// <summary>
/// The raylib sound output on ALSA's null device, which accepts sound like a real card but makes no
/// noise: voices start, overlap, loop, stop and are forgotten when they end.
/// </summary>
public sealed class AudioOutputTests
{
    [SkippableFact]
    public void Voices_play_loop_stop_and_finish_on_a_real_device()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "ALSA's null device exists on Linux only");
        var config = Path.Combine(Path.GetTempPath(), "gridlight-alsa-null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        // ALSA reads the native environment, which Environment.SetEnvironmentVariable does not change.
        Assert.Equal(0, NativeEnvironment.Set("ALSA_CONFIG_PATH", config));

        var output = AudioDevice.Open();
        Skip.IfNot(output is RaylibAudioOutput, "the null sound device could not be opened");
        using var device = (RaylibAudioOutput)output;
        var clip = new AudioClip("beep", Tone(0.05f), 44100, 1);

        var once = device.Play(clip, 0.5f, loop: false, startSeconds: 0f);
        var looping = device.Play(clip, 0.5f, loop: true, startSeconds: 0.02f);
        var stopped = device.Play(clip, 1f, loop: true, startSeconds: 0f);
        device.SetVolume(looping, 0.2f);
        device.Stop(stopped);
        // Ten times the clip's 0.05 seconds, so the single voice has ended and the looping one has
        // wrapped round.
        RunFor(device, TimeSpan.FromSeconds(0.5));

        Assert.False(device.IsPlaying(once));
        Assert.True(device.IsPlaying(looping), "a looping voice starts again at its end");
        Assert.False(device.IsPlaying(stopped));
        Assert.Equal(1, device.voiceCount);

        device.Pause(looping);
        RunFor(device, TimeSpan.FromSeconds(0.2));
        Assert.False(device.IsPlaying(looping));
        // A paused voice is not playing but still counts, so updates must not drop it as finished.
        Assert.Equal(1, device.voiceCount);
        device.Resume(looping);
        Assert.True(device.IsPlaying(looping));
        device.Stop(looping);
        // No update runs after Stop, so the voice must be forgotten at once.
        Assert.Equal(0, device.voiceCount);
    }

    private static void RunFor(RaylibAudioOutput device, TimeSpan time)
    {
        var end = DateTime.UtcNow + time;
        while (DateTime.UtcNow < end)
        {
            device.Update();
            Thread.Sleep(16);
        }
    }

    private static float[] Tone(float seconds)
    {
        // For 0.05 seconds this gives 2205 samples, exactly 22 waves at 440 Hz, so the loop joins
        // without a jump.
        var samples = new float[(int)(44100 * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.25f * MathF.Sin(i * 2f * MathF.PI * 440f / 44100f);
        }

        return samples;
    }
}
