/*
 * Drives a whole game through its sound and haptic buttons and compares the button's mode and
 * face, the stored flags and the mixer's snapshot. The game field is shared state: a test that
 * needs a restart replaces it with the session NextStart returns. The save and manager properties
 * look up their service on every read, so they follow that swap. Time is advanced before the mixer
 * is read, because its snapshot changes later than the click.
 */
using BI.Audio;
using Gridlight.Save;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Audio;

/// <summary>The sound button's cycle, what it stores and how the next start follows it; the haptic button.</summary>
public sealed class SoundButtonTests : IDisposable
{
    private GameSession game = new GameSession().StartFirstLevel();

    public void Dispose() => game.Dispose();

    private IPlayerSave save => game.Get<IPlayerSave>();

    private SoundManager manager => game.Get<SoundManager>();

    [Fact]
    public void Four_presses_from_both_pass_effects_music_and_silence_and_come_back_storing_each_step()
    {
        var button = game.SoundButton();
        Assert.Equal(SoundMode.Both, button.mMode);
        Assert.Same(button.bothOnSprite, button.image!.sprite);

        // Each row is the state after one more press, so the order of the rows is the cycle
        // itself. The silent step is stored as both kinds off while soundsEnabled stays true, as
        // the check in the loop demands.
        var steps = new (SoundMode mode, bool sfx, bool music, string snapshot, Func<SoundButtonView, object> sprite)[]
        {
            (SoundMode.Sfx, true, false, "sfx", b => b.sfxOnSprite),
            (SoundMode.Music, false, true, "music", b => b.musicOnSprite),
            (SoundMode.None, false, false, "none", b => b.offSprite),
            (SoundMode.Both, true, true, "both", b => b.bothOnSprite),
        };
        foreach (var (mode, sfx, music, snapshot, sprite) in steps)
        {
            game.host.Click(button.name);
            // Covers the frame in which the mixer picks up the change and its fade of a tenth of a
            // second.
            game.host.AdvanceRealSeconds(0.2f);

            Assert.Equal(mode, button.mMode);
            Assert.Same(sprite(button), button.image!.sprite);
            Assert.Equal((sfx, music, true), (save.sfxEnabled, save.musicEnabled, save.soundsEnabled));
            Assert.Equal(snapshot, manager.mixer.currentSnapshot!.name);
        }
    }

    [Fact]
    public void A_start_in_music_only_mode_shows_the_music_face_and_plays_music_without_effects()
    {
        var button = game.SoundButton();
        // Two presses from Both go through Sfx to Music.
        game.host.Click(button.name);
        game.host.Click(button.name);
        Assert.Equal(SoundMode.Music, button.mMode);

        game = game.NextStart().StartFirstLevel();
        var next = game.SoundButton();
        game.host.AdvanceRealSeconds(0.2f);

        Assert.Equal(SoundMode.Music, next.mMode);
        Assert.Same(next.musicOnSprite, next.image!.sprite);
        Assert.Equal("music", manager.mixer.currentSnapshot!.name);
        var track = game.WaitForMusic(0);
        Assert.Equal(SoundServiceBuilder.MUSIC_VOLUME, track.currentVolume);
        // A muted effect is still recorded by the host, so silence shows as a volume of zero and
        // not as a missing entry.
        game.Get<SoundService>().PlayButtonClick();
        Assert.Equal(0f, game.host.audio.Played[^1].currentVolume);
    }

    [Fact]
    public void The_mixer_starts_with_everything_on_until_the_sound_button_sets_it_from_the_save()
    {
        // Written straight to the save, past the button, so that the next start is what has to
        // read it.
        save.sfxEnabled = false;
        save.musicEnabled = false;

        game = game.NextStart().StartMainContext();
        game.host.AdvanceRealSeconds(0.2f);
        // Only the main context runs here, and the mixer is still on "both" although the save says
        // silence. Starting the level brings the saved setting in.
        Assert.Equal("both", manager.mixer.currentSnapshot!.name);

        game.StartFirstLevel();
        game.host.AdvanceRealSeconds(0.2f);
        Assert.Equal(SoundMode.None, game.SoundButton().mMode);
        Assert.Equal("none", manager.mixer.currentSnapshot!.name);
    }

    [Fact]
    public void The_haptic_button_flips_the_stored_setting_and_its_face_and_turns_stop_pulsing()
    {
        var button = game.HapticButton();
        var on = save.hapticsEnabled;
        Assert.Same(on ? button.onSprite : button.offSprite, button.image!.sprite);

        game.host.Click(button.name);
        Assert.Equal(!on, save.hapticsEnabled);
        Assert.Same(on ? button.offSprite : button.onSprite, button.image!.sprite);

        // Set outright, because the click above turned haptics on if they began off. Solving the
        // level must then add no pulse.
        save.hapticsEnabled = false;
        var pulses = game.host.haptics.Pulses.Count;
        game.Solve();
        game.host.AdvanceSeconds(1f);
        Assert.Equal(pulses, game.host.haptics.Pulses.Count);
    }
}
