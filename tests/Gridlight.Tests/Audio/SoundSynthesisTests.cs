/*
 * Examines the samples of the generated clips directly, without playing them. Effects come from
 * SoundBank.Shared and music from MusicLibrary.Shared, whose Load returns a task because a track
 * takes time to render. Both are shared instances, so the tests here work on the same clips and
 * must not alter them.
 */
using BI.Audio;
using Gridlight.Platform.Audio;

namespace Gridlight.Tests.Audio;

/// <summary>The synthesized effects and music tracks: audible, never clipping, free of clicks at their ends and loop points.</summary>
public sealed class SoundSynthesisTests
{
    public static TheoryData<string> Effects => [.. Bank().Select(c => c.name)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_short_within_range_and_fades_to_silence(string name)
    {
        // Clips are looked up by name, so two effects with the same name would fail here.
        var clip = Bank().Single(c => c.name == name);
        var peak = clip.samples.Max(MathF.Abs);

        Assert.InRange(peak, 0.2f, 0.9f);
        Assert.InRange(clip.length, 0.03f, 2f);
        // A clip that stops away from zero ends in an audible click.
        Assert.True(MathF.Abs(clip.samples[^1]) < 0.001f, $"{name} ends on {clip.samples[^1]}");
    }

    [Fact]
    public void The_variations_differ_and_the_bank_has_every_kind()
    {
        var bank = SoundBank.Shared;
        Assert.True(bank.rotate.Count >= 3 && bank.bulb.Count >= 2);
        // Length plus one sample serves as a fingerprint: as many distinct values as clips means
        // that no two are alike. Each variation needs more than 200 samples for this.
        Assert.Equal(bank.rotate.Count, bank.rotate.Select(c => c.samples.Length + c.samples[200]).Distinct().Count());
        Assert.NotEqual(bank.bulb[0].samples[500], bank.bulb[1].samples[500]);
        Assert.Same(SoundBank.Shared, bank);
    }

    [Fact]
    public async Task Four_calm_tracks_of_one_to_three_minutes_loop_without_a_click()
    {
        var library = MusicLibrary.Shared;
        Assert.True(library.Count >= 4);
        var clips = await Task.WhenAll(Enumerable.Range(0, library.Count).Select(library.Load));
        for (var track = 0; track < clips.Length; track++)
        {
            var clip = clips[track];
            Assert.Equal(library.LengthOf(track), clip.length, 3);
            Assert.InRange(clip.length, 60f, 180f);
            var samples = clip.samples;
            Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.9f);

            // The join from the last sample back to the first steps no further than the music itself does.
            var largestStep = 0f;
            for (var i = 1; i < samples.Length; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
            }

            // The bound is half of the largest step inside the track. If neighbouring samples
            // differ by at most 0.1, the jump from the last to the first may be 0.05.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep * 0.5f, $"track {track} jumps at its loop point");
        }
    }

    [Fact]
    public async Task A_track_is_rendered_once_and_given_to_every_caller()
    {
        var first = MusicLibrary.Shared.Load(1);
        // The second call must return the same task, not start another rendering. TryGet is read
        // after the await, when the clip is ready.
        Assert.Same(first, MusicLibrary.Shared.Load(1));
        Assert.Same(await first, MusicLibrary.Shared.TryGet(1));
    }

    /// <summary>
    /// A new kind of effect has to be added to this list, or the tests of audibility and fading
    /// pass it by.
    /// </summary>
    private static AudioClip[] Bank()
    {
        var bank = SoundBank.Shared;
        return [.. bank.rotate, bank.nonRotatable, .. bank.bulb, bank.wifi, bank.initLevel, bank.winLevel, bank.button, bank.cameraShutter];
    }
}
