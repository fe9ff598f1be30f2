/*
 * Plays boards in a headless game and reads what was heard from the host's list of played sounds.
 * That list keeps growing through a session, so each test notes its length first and looks only at
 * later entries. Some tests click tiles and buttons, which covers the path from input to sound;
 * others call SoundService directly to pin its limits on repeated requests. Clips with variations
 * are matched by the start of their name, since the one picked is random.
 */
using BI.Audio;
using Gridlight.Core;
using Gridlight.Navigation;
using Gridlight.Platform.Audio;
using Gridlight.Tests.App;
using Gridlight.Tests.BoardView;
using Gridlight.Tests.Core;

namespace Gridlight.Tests.Audio;

/// <summary>What the player hears in the running game, as the headless host records it.</summary>
public sealed class SoundInGameTests : IDisposable
{
    private readonly BoardSession session = new();

    public void Dispose() => session.Dispose();

    private RecordingAudioOutput audio => session.host.audio;

    private SoundService sounds => session.Get<SoundService>();

    [Fact]
    public void A_level_start_a_turn_a_lamp_lighting_and_the_win_each_sound_on_their_own_source()
    {
        var before = audio.Played.Count;
        session.Play(BoardSession.Row());
        Assert.Equal(1, CountSince(before, "init_level"));

        // Taken before the click, so that the delay measured below includes the handling of the
        // input; two frames are allowed for it.
        var tappedAt = session.host.clock.realtimeSinceStartup;
        session.Click(session.Tile(1));
        session.host.AdvanceSeconds(GameSessionPlay.WIN_EFFECTS_SECONDS);

        var heard = audio.Played.Skip(before).Select(p => p.clip.name).ToList();
        Assert.Single(heard, n => n.StartsWith("rotate_", StringComparison.Ordinal));
        var turn = audio.Played.Skip(before).Single(p => p.clip.name.StartsWith("rotate_", StringComparison.Ordinal));
        Assert.InRange(turn.startedAt - tappedAt, 0d, 2d * session.host.frameSeconds);
        Assert.Single(heard, n => n.StartsWith("bulb_", StringComparison.Ordinal));
        Assert.Single(heard, n => n == "win_level");
        // Looping entries are left out because music plays at a volume of its own.
        Assert.All(audio.Played.Skip(before).Where(p => !p.loop), p => Assert.Equal(1f, p.volume));
        // Both sounds were shown above to occur once, so neither index can be -1 here.
        Assert.True(heard.IndexOf("win_level") > heard.FindIndex(n => n.StartsWith("bulb_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_refused_turn_and_a_button_click_sound()
    {
        session.Play(BoardSession.Row());
        // Counted after Play, which keeps the sounds of the level start out of the result.
        var before = audio.Played.Count;

        session.Click(session.Tile(0));
        session.host.AdvanceSeconds(0.4f);
        session.host.Click(LevelNavigationBuilder.RESTART_BUTTON);
        session.host.RunFrame();

        Assert.Equal(1, CountSince(before, "non_rotatable"));
        Assert.Equal(1, CountSince(before, "button"));
    }

    [Fact]
    public void Two_lamps_lit_by_one_move_give_one_bulb_sound()
    {
        // A pipe turned away from the source, then a fixed junction feeding a lamp above and one below.
        var board = new TestBoard(3, 3);
        board.Add(0, 1, TileType.Source, Point2D.right);
        // The 1 leaves the pipe a turn away from its left-right line. One click therefore joins
        // the source to the junction, and both lamps light in the same move.
        var pipe = board.Add(1, 1, TileType.Standard, 1, Point2D.left, Point2D.right);
        board.Add(2, 1, TileType.Standard, Point2D.left, Point2D.up, Point2D.down);
        board.Add(2, 2, TileType.Destination, Point2D.down);
        board.Add(2, 0, TileType.Destination, Point2D.up);
        session.Play(board.Map);
        var before = audio.Played.Count;

        session.Click(session.Tile(pipe.id));
        session.host.AdvanceSeconds(1f);

        // The win shows that the click completed the circuit, so the single sound belongs to a
        // board with both lamps connected.
        Assert.True(session.Get<Gridlight.Session.CurrentGameplayInfo>().won);
        Assert.Equal(1, audio.Played.Skip(before).Count(p => p.clip.name.StartsWith("bulb_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_teleport_pair_carrying_the_energy_sounds_once()
    {
        var board = new TestBoard(3, 2);
        board.Add(0, 0, TileType.Source, Point2D.right);
        var pipe = board.Add(1, 0, TileType.Standard, 1, Point2D.left, Point2D.right);
        // Energy runs from the source through the pipe into this teleport, comes out of the one at
        // (0, 1) and reaches the lamp at (1, 1). Two teleports carry energy, yet one "wifi" sound
        // is expected.
        board.Add(2, 0, TileType.Teleport, Point2D.left);
        board.Add(0, 1, TileType.Teleport, Point2D.right);
        board.Add(1, 1, TileType.Destination, Point2D.left);
        session.Play(board.Map);
        var before = audio.Played.Count;

        session.Click(session.Tile(pipe.id));
        session.host.AdvanceSeconds(1f);

        Assert.True(session.Get<Gridlight.Session.CurrentGameplayInfo>().won);
        Assert.Equal(1, CountSince(before, "wifi"));
        Assert.Equal(1, audio.Played.Skip(before).Count(p => p.clip.name.StartsWith("bulb_", StringComparison.Ordinal)));
    }

    public static TheoryData<string> LockedKinds => ["bulb", "wifi"];

    [Theory]
    [MemberData(nameof(LockedKinds))]
    public void A_lamp_or_teleport_sound_within_two_tenths_of_a_second_of_the_last_is_dropped(string kind)
    {
        Action play = kind == "bulb" ? sounds.PlayBulbSound : sounds.PlayWifiSound;
        var before = audio.Played.Count;

        play();
        // At 0.1 s the lock of the first sound still holds, so the second request adds nothing to
        // the list.
        session.host.AdvanceSeconds(0.1f);
        play();
        Assert.Equal(1, audio.Played.Count - before);
        Assert.True(kind == "bulb" ? sounds.bulbSoundLocked : sounds.wifiSoundLocked);

        // Now 0.22 s after the first sound and 0.12 s after the dropped one. The lock is open,
        // which shows that a dropped request does not extend it; otherwise it would hold until 0.3
        // s.
        session.host.AdvanceSeconds(0.12f);
        Assert.False(kind == "bulb" ? sounds.bulbSoundLocked : sounds.wifiSoundLocked);
        play();
        Assert.Equal(2, audio.Played.Count - before);
    }

    [Fact]
    public void Hundreds_of_requests_in_one_frame_start_one_voice_per_kind_and_kinds_overlap()
    {
        // The 500 rounds give three voices, one per kind. The shutter in the same frame is the
        // fourth, and the rotation asked for after the next frame is the fifth.
        var before = audio.Played.Count;
        for (var i = 0; i < 500; i++)
        {
            sounds.PlayTileRotation();
            sounds.PlayBulbSound();
            sounds.PlayButtonClick();
        }

        sounds.PlayCameraShutter();
        session.host.RunFrame();
        sounds.PlayTileRotation();

        var started = audio.Played.Skip(before).ToList();
        Assert.Equal(5, started.Count);
        Assert.Equal(2, started.Count(p => p.clip.name.StartsWith("rotate_", StringComparison.Ordinal)));
        Assert.Contains(started, p => p.clip.name == "camera_shutter");
        // Lamp and button voices must play on while other kinds start, so none of them may be
        // marked as stopped.
        Assert.DoesNotContain(started.Where(p => p.clip.name is "bulb_1" or "bulb_2" or "button"), p => p.stopped);
    }

    [Fact]
    public void The_turn_variation_is_drawn_from_the_global_random_stream()
    {
        // The same seed is set twice: once to draw the expected indices, once for the real calls.
        // The sequences match only if each rotation takes one draw over the same range and nothing
        // else draws from the stream in between.
        Gridlight.Platform.Random.GlobalRandom.Reseed(5);
        var expected = Enumerable.Range(0, 8).Select(_ => Gridlight.Platform.Random.GlobalRandom.Range(0, sounds.rotateSounds.Count)).ToList();
        Gridlight.Platform.Random.GlobalRandom.Reseed(5);
        var before = audio.Played.Count;

        for (var i = 0; i < 8; i++)
        {
            sounds.PlayTileRotation();
            // Without a frame between them the eight requests would collapse into one voice.
            session.host.RunFrame();
        }

        // Turns each recorded clip back into its index in rotateSounds, to compare it with the
        // numbers drawn.
        var picked = audio.Played.Skip(before).Where(p => p.clip.name.StartsWith("rotate_", StringComparison.Ordinal)).Select(p => sounds.rotateSounds.ToList().IndexOf(p.clip)).ToList();
        Assert.Equal(expected, picked);
    }

    private int CountSince(int before, string clip) => audio.Played.Skip(before).Count(p => p.clip.name == clip);
}
