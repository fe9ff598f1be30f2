namespace Gridlight.WindowTests;

/// <summary>A start on a machine without a sound device, as on a server or in CI.</summary>
public sealed class SilentStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-silent-").FullName;

    [SkippableFact]
    public void Without_a_sound_device_the_game_says_so_in_one_line_plays_on_silently_and_keeps_standard_output_clean()
    {
        Display.Require();
        // A card that does not exist, and no sound server: every back end fails as on a machine without sound.
        var alsa = Path.Combine(folder, "asound.conf");
        File.WriteAllText(alsa, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        var environment = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = alsa,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-pulse-server"),
        };

        // Long enough for the background track to be made and started on the silent output.
        var run = GameProcess.Run(["--consent", "reject", "--data-dir", folder, "--quit-after", "3"], environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.StandardOutput.Length == 0, run.ToString());
        var sound = run.StandardError.Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA", StringComparison.Ordinal)).ToArray();
        Assert.True(sound.Length == 1 && sound[0].Contains("the game runs silent", StringComparison.Ordinal), run.ToString());
        Assert.DoesNotContain("AUDIO: Failed", run.StandardError, StringComparison.Ordinal);
        Assert.Contains("Music: MUSIC_TRACK_STILL_WATER from", run.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("error:", run.StandardError, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
