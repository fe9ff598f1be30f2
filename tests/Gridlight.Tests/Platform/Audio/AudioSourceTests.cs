/*
 * Plays clips through an AudioSource in a scene and checks what reached the host's audio output.
 * The tests advance the host's clock and then read both the source's state and the Played list,
 * where each started sound is recorded with its clip, start time, volumes and stopped flag. The
 * last test leaves the scene out and drives SilentAudioOutput directly.
 */
using Gridlight.Platform.Audio;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Platform.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 4800 samples at 48000 per second on one channel last 0.1 seconds, the length the time steps
    /// below are chosen around.
    /// </summary>
    private static readonly AudioClip Blip = new("blip", new float[4800], 48000, 1);
    private readonly PlatformScene world = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        source = new SceneObject("Speaker", world.scene).AddComponent<AudioSource>();
        source.clip = Blip;
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops_by_itself()
    {
        source.Play();
        world.host.AdvanceRealSeconds(0.05f);
        Assert.True(source.isPlaying);

        // This brings the total to 0.15 seconds, past the clip's 0.1, with no call to Stop.
        world.host.AdvanceRealSeconds(0.1f);

        Assert.False(source.isPlaying);
        var played = Assert.Single(world.host.audio.Played);
        Assert.Equal("blip", played.clip.name);
        Assert.True(played.stopped);
    }

    [Fact]
    public void Play_starts_from_a_set_time_and_stop_rewinds()
    {
        source.time = 0.05f;
        source.Play();
        source.Stop();
        source.Play();

        // Stop must clear the set time, so the second Play begins at 0 rather than 0.05.
        Assert.Equal([0.05f, 0f], world.host.audio.Played.Select(p => p.startSeconds));
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_disabling_stops_it()
    {
        source.loop = true;
        source.Play();
        world.host.AdvanceRealSeconds(1f);
        Assert.True(source.isPlaying);

        source.enabled = false;

        Assert.False(source.isPlaying);
        Assert.True(world.host.audio.Played[0].stopped);
    }

    [Fact]
    public void The_mixer_group_volume_follows_a_snapshot_transition()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        var silent = mixer.AddSnapshot("none", new Dictionary<string, float> { ["Music"] = 0f });
        // The test never calls mixer.Update itself, so the transition moves only because the host
        // knows the mixer and advances it.
        world.host.services.AddMixer(mixer);
        source.outputAudioMixerGroup = music;
        source.loop = true;
        source.volume = 0.8f;
        source.Play();

        silent.TransitionTo(0.1f);
        world.host.AdvanceRealSeconds(0.2f);

        var played = world.host.audio.Played[0];
        // The source's own volume stays 0.8 while the current volume also takes in the group: 0.8
        // × 0 = 0.
        Assert.Equal(0.8f, played.volume);
        Assert.Equal(0f, played.currentVolume);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip()
    {
        source.loop = true;
        source.Play();
        source.PlayOneShot(Blip, 0.5f);

        Assert.Equal(2, world.host.audio.CountOf("blip"));
        Assert.Equal(0.5f, world.host.audio.Played[1].volume);
    }

    [Fact]
    public void Without_a_device_the_game_says_so_once_and_plays_silently()
    {
        // The capture opens before the output is built, so a message counts whether the
        // constructor or the first Play writes it.
        using var capture = Log.Capture();

        var output = new SilentAudioOutput("no device found");
        output.Play(Blip, 1f, false, 0f);
        output.Play(Blip, 1f, false, 0f);

        Assert.False(output.isAvailable);
        Assert.Single(capture.Messages);
    }
}
