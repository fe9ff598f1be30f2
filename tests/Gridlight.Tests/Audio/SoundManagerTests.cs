/*
 * Runs SoundManager alone on a headless host and checks its three flags, its mixer snapshot and
 * the volumes of its two groups. The table test puts the manager in a named state, applies one
 * named setter, lets the fade finish and compares everything with the row. State and setter names
 * are keys into the two dictionaries, so a new row can use only names listed there. The last test
 * covers timing: setters act on the flags at once, but the mixer follows in the next frame.
 */
using BI.Audio;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Audio;

/// <summary>The mixer's settings, each setter from each state, and the snapshot they lead to.</summary>
public sealed class SoundManagerTests
{
    private readonly HeadlessHost host = new();
    private readonly SoundManager manager;

    public SoundManagerTests()
    {
        // The component needs a scene on the host to receive frames. The one run here lets it
        // start before a test changes a setting.
        manager = new SceneObject("Sound", host.scenes.CreateScene("Sound")).AddComponent<SoundManager>();
        host.RunFrame();
    }

    // From: sounds, effects, music. "off" is sounds off with both kinds still on, as the sounds switch leaves them.
    private static readonly Dictionary<string, (bool sounds, bool sfx, bool music)> States = new()
    {
        ["both"] = (true, true, true),
        ["sfx"] = (true, true, false),
        ["music"] = (true, false, true),
        ["silence"] = (false, false, false),
        ["off"] = (false, true, true),
    };

    /// <summary>
    /// The properties and SetModeValue are listed apart because they differ from the "off" state:
    /// "sfx on" gives both kinds, while "mode sfx on" gives effects alone.
    /// </summary>
    private static readonly Dictionary<string, Action<SoundManager>> Setters = new()
    {
        ["sounds on"] = m => m.soundsEnabled = true,
        ["sounds off"] = m => m.soundsEnabled = false,
        ["music on"] = m => m.musicEnabled = true,
        ["music off"] = m => m.musicEnabled = false,
        ["sfx on"] = m => m.sfxEnabled = true,
        ["sfx off"] = m => m.sfxEnabled = false,
        ["mode both on"] = m => m.SetModeValue(SoundToggleMode.Both, true),
        ["mode both off"] = m => m.SetModeValue(SoundToggleMode.Both, false),
        ["mode sfx on"] = m => m.SetModeValue(SoundToggleMode.SFX, true),
        ["mode sfx off"] = m => m.SetModeValue(SoundToggleMode.SFX, false),
        ["mode music on"] = m => m.SetModeValue(SoundToggleMode.Music, true),
        ["mode music off"] = m => m.SetModeValue(SoundToggleMode.Music, false),
    };

    /// <summary>
    /// Columns are the starting state, the setter, the expected sounds, effects and music flags,
    /// and the snapshot. Turning off the last kind also clears the sounds flag: "sfx" with "sfx
    /// off" ends with three times false. The sounds switch leaves the kinds as they were: "music"
    /// with "sounds off" keeps its music flag and is still silent.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, string> Cases => new()
    {
        // Switching one kind on from total silence turns on that kind alone; the sounds switch brings both.
        { "silence", "sfx on", true, true, false, "sfx" },
        { "silence", "music on", true, false, true, "music" },
        { "silence", "mode sfx on", true, true, false, "sfx" },
        { "silence", "mode music on", true, false, true, "music" },
        { "silence", "sounds on", true, true, true, "both" },
        { "silence", "mode both on", true, true, true, "both" },
        { "silence", "sfx off", false, false, false, "none" },
        { "silence", "mode music off", false, false, false, "none" },

        // Sounds off with both kinds kept: the switch brings them back; a kind's mode brings that kind alone.
        { "off", "sounds on", true, true, true, "both" },
        { "off", "mode sfx on", true, true, false, "sfx" },
        { "off", "mode music on", true, false, true, "music" },
        { "off", "sfx on", true, true, true, "both" },
        { "off", "mode sfx off", true, false, true, "music" },

        { "both", "sounds off", false, true, true, "none" },
        { "both", "mode both off", false, true, true, "none" },
        { "both", "sfx off", true, false, true, "music" },
        { "both", "music off", true, true, false, "sfx" },
        { "both", "mode sfx off", true, false, true, "music" },
        { "both", "mode music off", true, true, false, "sfx" },
        { "both", "mode sfx on", true, true, true, "both" },

        { "sfx", "sfx off", false, false, false, "none" },
        { "sfx", "mode sfx off", false, false, false, "none" },
        { "sfx", "music on", true, true, true, "both" },
        { "sfx", "mode music on", true, true, true, "both" },
        { "sfx", "mode music off", true, true, false, "sfx" },

        { "music", "music off", false, false, false, "none" },
        { "music", "mode music off", false, false, false, "none" },
        { "music", "mode sfx on", true, true, true, "both" },
        { "music", "sfx on", true, true, true, "both" },
        { "music", "sounds off", false, false, true, "none" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_setter_from_each_state_gives_the_settings_and_snapshot_of_the_rules(string from, string setter, bool sounds, bool sfx, bool music, string snapshot)
    {
        var (s, e, m) = States[from];
        // The two frames let the starting state reach the mixer first. Without them it would merge
        // with the setter's change into one transition.
        manager.SetEnabled(s, e, m);
        host.RunFrames(2);

        Setters[setter](manager);
        // Long enough for the waiting frame and the whole fade, so the volumes below are exactly 0
        // or 1.
        host.AdvanceRealSeconds(0.2f);

        Assert.Equal((sounds, sfx, music), (manager.soundsEnabled, manager.sfxEnabled, manager.musicEnabled));
        Assert.Equal(snapshot, manager.mixer.currentSnapshot!.name);
        // A group is heard only if the sounds flag and its own flag are both on. In the "off"
        // state the effects flag is true and the volume still 0.
        Assert.Equal(sounds && sfx ? 1f : 0f, manager.sfxGroup.volume);
        Assert.Equal(sounds && music ? 1f : 0f, manager.musicGroup.volume);
        // GetModeValue tells what can be heard, not what is stored. After "both" with "sounds off"
        // the flags are false, true, true, but all three modes read false.
        Assert.Equal((sounds, sounds && sfx, sounds && music), (manager.GetModeValue(SoundToggleMode.Both), manager.GetModeValue(SoundToggleMode.SFX), manager.GetModeValue(SoundToggleMode.Music)));
    }

    [Fact]
    public void Changes_in_one_frame_make_one_transition_in_the_next_frame_over_a_tenth_of_a_second()
    {
        var changes = 0;
        manager.OnChange += () => changes++;

        // Effects off leaves music; music off then leaves silence; music on from silence brings
        // music alone. The mixer must go straight to "music" without passing through "none".
        manager.sfxEnabled = false;
        manager.musicEnabled = false;
        manager.musicEnabled = true;
        // The setters have run but no frame has, so neither the snapshot nor the event may have
        // moved yet.
        Assert.Equal("both", manager.mixer.currentSnapshot!.name);
        Assert.Equal(0, changes);
        host.RunFrame();
        Assert.Equal(1, changes);
        Assert.Equal("music", manager.mixer.currentSnapshot!.name);

        host.AdvanceRealSeconds(0.05f);
        // Half of the fade has passed, so the volume is near 0.5. The wide range allows for the
        // fade moving in whole frames.
        Assert.InRange(manager.sfxGroup.volume, 0.3f, 0.7f);
        host.AdvanceRealSeconds(0.1f);
        Assert.Equal(0f, manager.sfxGroup.volume);
        Assert.Equal(1f, manager.musicGroup.volume);
        // The end of the fade must not raise OnChange a second time.
        Assert.Equal(1, changes);
    }
}
