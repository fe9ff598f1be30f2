/*
 * Turns a track style into mono samples. Render walks the bars in order and lets Pad, Bass and
 * Melody add their notes to one shared buffer, with Melody handing its scale position on from bar
 * to bar. The melody's random choices come from one generator seeded by the style, so the order of
 * its draws is part of the tune: adding or moving a draw changes the notes after it. Normalize
 * runs last, because only the finished sum shows the true peak.
 */
using Gridlight.Platform.Random;

namespace BI.Audio;

/// <summary>
/// Renders a track from its style: a slow pad of the bar's chord, a soft bass note on each bar and a
/// bell melody wandering the scale. Every note is mixed in modulo the track's length, so tails that
/// run past the end come in at the start and the loop has no seam.
/// </summary>
internal static class MusicComposer
{
    public const int SAMPLE_RATE = 22050;

    private const float PAD_ATTACK = 1.2f;
    private const float PAD_RELEASE = 1.6f;
    private const float BELL_SECONDS = 1.8f;
    private const float BASS_SECONDS = 2.4f;
    private const float PEAK = 0.5f;

    /// <summary>
    /// A 60-second style gives 60 × 22050 = 1,323,000 samples.
    /// </summary>
    public static int FrameCount(TrackStyle style) => (int)Math.Round(style.lengthSeconds * SAMPLE_RATE);

    public static float[] Render(TrackStyle style)
    {
        var samples = new float[FrameCount(style)];
        // Kept fractional so that rounding each bar's start separately cannot add up to drift over
        // the track. The style needs at least one bar.
        var barFrames = (double)samples.Length / style.bars;
        var random = new SeededRandom(style.seed);
        var step = 0;
        for (var bar = 0; bar < style.bars; bar++)
        {
            // Chords repeat in turn when there are more bars than chords: with four chords, bar 5
            // uses chord 1, counting from 0.
            var chord = style.chords[bar % style.chords.Length];
            var start = (int)Math.Round(bar * barFrames);
            foreach (var note in chord)
            {
                Pad(samples, start, style.barSeconds, Hz(style.rootNote + note), style.padBrightness);
            }

            // One octave below the root, on the chord's first note.
            Bass(samples, start, Hz(style.rootNote - 12 + chord[0]));
            step = Melody(samples, style, random, start, barFrames, step);
        }

        Normalize(samples);
        return samples;
    }

    /// <summary>The bar's melody notes; returns the scale step it ends on, where the next bar goes on from.</summary>
    private static int Melody(float[] samples, TrackStyle style, SeededRandom random, int barStart, double barFrames, int step)
    {
        var scale = style.melodyScale;
        for (var n = 0; n < style.notesPerBar; n++)
        {
            // A small random walk: mostly steps of one, sometimes a leap of two, kept inside the scale.
            var move = random.Range(-2, 3);
            // Clamping holds the walk at the edge: in a five-note scale, step 4 with a move of +2
            // stays at 4.
            step = Math.Clamp(step + move, 0, scale.Length - 1);
            // The step has already moved, so a rest is silent but still shifts where the melody
            // goes on.
            if (random.Value() < style.restChance)
            {
                continue;
            }

            var at = barStart + (int)Math.Round(n * barFrames / style.notesPerBar);
            // The bar's first note is loudest; later ones vary between 0.7 and 0.9 and take an
            // extra random draw.
            var loudness = n == 0 ? 1f : 0.7f + (0.2f * random.Value());
            Bell(samples, at, Hz(style.rootNote + 12 + scale[step]), loudness);
        }

        return step;
    }

    private static void Pad(float[] samples, int start, float barSeconds, float frequency, float brightness)
    {
        // The release is added to the bar's length, so each chord fades out under the start of the
        // next.
        var length = (int)((barSeconds + PAD_RELEASE) * SAMPLE_RATE);
        var hold = barSeconds * SAMPLE_RATE;
        // Two slightly detuned tones beat slowly against each other: 220 Hz becomes 219.34 and
        // 220.66, a swell of about 1.3 per second.
        var low = new Oscillator(frequency * 0.997, SAMPLE_RATE);
        var high = new Oscillator(frequency * 1.003, SAMPLE_RATE);
        var octave = new Oscillator(frequency * 2.0, SAMPLE_RATE);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            // Rises over the attack, holds to the bar's end, then falls linearly to zero at
            // length. Squaring it below softens both ramps.
            var envelope = MathF.Min(1f, t / PAD_ATTACK) * (i < hold ? 1f : 1f - ((i - hold) / (length - hold)));
            var tone = low.Next() + high.Next() + (brightness * octave.Next());
            // The remainder wraps late samples to the front: in a 1,000-sample track, a note
            // starting at 900 writes its sample 150 to index 50.
            samples[(start + i) % samples.Length] += 0.07f * envelope * envelope * tone;
        }
    }

    private static void Bass(float[] samples, int start, float frequency)
    {
        var length = (int)(BASS_SECONDS * SAMPLE_RATE);
        var tone = new Oscillator(frequency, SAMPLE_RATE);
        // Multiplying by this factor once per sample gives exp(-1.4t) without computing an
        // exponential each time.
        var fall = MathF.Exp(-1.4f / SAMPLE_RATE);
        var decay = 1f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            // The last factor brings the note down to zero at its end, where the exponential alone
            // would still be audible and cut off with a click.
            var envelope = MathF.Min(1f, t / 0.05f) * decay * (1f - ((float)i / length));
            samples[(start + i) % samples.Length] += 0.16f * envelope * tone.Next();
            decay *= fall;
        }
    }

    private static void Bell(float[] samples, int start, float frequency, float loudness)
    {
        var length = (int)(BELL_SECONDS * SAMPLE_RATE);
        var fundamental = new Oscillator(frequency, SAMPLE_RATE);
        var overtone = new Oscillator(frequency * 2.0, SAMPLE_RATE);
        var ringFall = MathF.Exp(-2.6f / SAMPLE_RATE);
        var overtoneFall = MathF.Exp(-4f / SAMPLE_RATE);
        var ring = 1f;
        var bright = 0.25f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var envelope = MathF.Min(1f, t / 0.006f) * ring * (1f - ((float)i / length));
            // The overtone is scaled by both bright and ring, so it dies away as exp(-6.6t)
            // against the fundamental's exp(-2.6t), and the bell mellows as it rings.
            var tone = fundamental.Next() + (bright * overtone.Next());
            samples[(start + i) % samples.Length] += 0.12f * loudness * envelope * tone;
            ring *= ringFall;
            bright *= overtoneFall;
        }
    }

    private static void Normalize(float[] samples)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        // A silent track has no peak to divide by and stays as it is.
        if (max <= 0f)
        {
            return;
        }

        var scale = PEAK / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz: 12 semitones halve or double the pitch, so note 57
    /// gives 220 Hz.
    /// </summary>
    private static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
