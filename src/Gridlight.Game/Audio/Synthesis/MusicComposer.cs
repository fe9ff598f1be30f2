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

    public static int FrameCount(TrackStyle style) => (int)Math.Round(style.lengthSeconds * SAMPLE_RATE);

    public static float[] Render(TrackStyle style)
    {
        var samples = new float[FrameCount(style)];
        var barFrames = (double)samples.Length / style.bars;
        var random = new SeededRandom(style.seed);
        var step = 0;
        for (var bar = 0; bar < style.bars; bar++)
        {
            var chord = style.chords[bar % style.chords.Length];
            var start = (int)Math.Round(bar * barFrames);
            foreach (var note in chord)
            {
                Pad(samples, start, style.barSeconds, Hz(style.rootNote + note), style.padBrightness);
            }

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
            step = Math.Clamp(step + move, 0, scale.Length - 1);
            if (random.Value() < style.restChance)
            {
                continue;
            }

            var at = barStart + (int)Math.Round(n * barFrames / style.notesPerBar);
            var loudness = n == 0 ? 1f : 0.7f + (0.2f * random.Value());
            Bell(samples, at, Hz(style.rootNote + 12 + scale[step]), loudness);
        }

        return step;
    }

    private static void Pad(float[] samples, int start, float barSeconds, float frequency, float brightness)
    {
        var length = (int)((barSeconds + PAD_RELEASE) * SAMPLE_RATE);
        var hold = barSeconds * SAMPLE_RATE;
        var w1 = 2f * MathF.PI * frequency * 0.997f / SAMPLE_RATE;
        var w2 = 2f * MathF.PI * frequency * 1.003f / SAMPLE_RATE;
        var w3 = 2f * MathF.PI * frequency * 2f / SAMPLE_RATE;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var envelope = MathF.Min(1f, t / PAD_ATTACK) * (i < hold ? 1f : 1f - ((i - hold) / (length - hold)));
            var tone = MathF.Sin(w1 * i) + MathF.Sin(w2 * i) + (brightness * MathF.Sin(w3 * i));
            samples[(start + i) % samples.Length] += 0.07f * envelope * envelope * tone;
        }
    }

    private static void Bass(float[] samples, int start, float frequency)
    {
        var length = (int)(BASS_SECONDS * SAMPLE_RATE);
        var w = 2f * MathF.PI * frequency / SAMPLE_RATE;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var envelope = MathF.Min(1f, t / 0.05f) * MathF.Exp(-t * 1.4f) * (1f - ((float)i / length));
            samples[(start + i) % samples.Length] += 0.16f * envelope * MathF.Sin(w * i);
        }
    }

    private static void Bell(float[] samples, int start, float frequency, float loudness)
    {
        var length = (int)(BELL_SECONDS * SAMPLE_RATE);
        var w = 2f * MathF.PI * frequency / SAMPLE_RATE;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var envelope = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t * 2.6f) * (1f - ((float)i / length));
            var tone = MathF.Sin(w * i) + (0.25f * MathF.Sin(2f * w * i) * MathF.Exp(-t * 4f));
            samples[(start + i) % samples.Length] += 0.12f * loudness * envelope * tone;
        }
    }

    private static void Normalize(float[] samples)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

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

    private static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
