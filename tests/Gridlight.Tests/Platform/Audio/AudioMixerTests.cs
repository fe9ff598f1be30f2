/*
 * Tests how snapshots move group volumes in an AudioMixer. xUnit builds a new instance of the
 * class for each test, so the mixer, its two groups and its three snapshots are fresh every time.
 * Time passes only through mixer.Update, which lets a test stop halfway through a transition and
 * read the volumes there.
 */
using Gridlight.Platform.Audio;

namespace Gridlight.Tests.Platform.Audio;

public class AudioMixerTests
{
    private readonly AudioMixer mixer = new("Main");
    private readonly AudioMixerGroup sfx;
    private readonly AudioMixerGroup music;
    private readonly AudioMixerSnapshot both;
    private readonly AudioMixerSnapshot sfxOnly;
    private readonly AudioMixerSnapshot none;

    public AudioMixerTests()
    {
        sfx = mixer.AddGroup("SFX");
        music = mixer.AddGroup("Music");
        both = mixer.AddSnapshot("both", new Dictionary<string, float>());
        sfxOnly = mixer.AddSnapshot("sfx", new Dictionary<string, float> { ["Music"] = 0f });
        none = mixer.AddSnapshot("none", new Dictionary<string, float> { ["Master"] = 0f });
    }

    [Fact]
    public void Transition_glides_linearly_and_lands_exactly()
    {
        sfxOnly.TransitionTo(0.1f);
        mixer.Update(0.05f);

        // Music falls from 1 to 0 in 0.1 seconds, so after 0.05 it stands at 0.5.
        Assert.Equal(0.5f, music.volume, 4);
        Assert.Equal(1f, sfx.volume);
        Assert.True(mixer.isTransitioning);

        mixer.Update(0.2f);

        Assert.Equal(0f, music.volume);
        Assert.False(mixer.isTransitioning);
        Assert.Same(sfxOnly, mixer.currentSnapshot);
    }

    [Fact]
    public void A_new_transition_starts_from_where_the_last_one_stood()
    {
        sfxOnly.TransitionTo(1f);
        mixer.Update(0.5f);
        both.TransitionTo(1f);
        mixer.Update(0.5f);

        // Music first falls from 1 to 0.5, then climbs half the way back to 1, giving 0.75.
        // Starting from the old target of 0 would give 0.5.
        Assert.Equal(0.75f, music.volume, 4);
    }

    [Fact]
    public void Zero_seconds_jumps_and_parents_scale_children()
    {
        none.TransitionTo(0f);

        // The group's own volume stays 1; only the effective volume takes in the Master's 0.
        Assert.Equal(1f, sfx.volume);
        Assert.Equal(0f, sfx.effectiveVolume);
    }

    [Fact]
    public void Unknown_group_in_a_snapshot_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => mixer.AddSnapshot("odd", new Dictionary<string, float> { ["Voice"] = 1f }));

        Assert.Contains("'Voice'", error.Message);
    }
}
