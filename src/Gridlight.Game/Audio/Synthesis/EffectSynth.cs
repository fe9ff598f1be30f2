using Gridlight.Platform.Random;

namespace BI.Audio;

/// <summary>
/// The game's effects drawn from oscillators, envelopes and noise: soft, short and round, so that fast
/// tapping never becomes harsh. Every shape is a pure function of its arguments.
/// </summary>
internal static class EffectSynth
{
    public const int SAMPLE_RATE = 44100;

    /// <summary>A wooden tick: a brief pitched knock over a breath of filtered noise.</summary>
    public static float[] Tick(float pitch, int seed)
    {
        var samples = Buffer(0.09f);
        var noise = new SeededRandom(seed);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            low += 0.25f * (((noise.Value() * 2f) - 1f) - low);
            var knock = MathF.Sin(Phase(pitch * (1f + (0.6f * MathF.Exp(-t * 90f))), t)) * MathF.Exp(-t * 55f);
            samples[i] = (0.5f * knock) + (0.35f * low * MathF.Exp(-t * 120f));
        }

        return Finish(samples, 0.45f);
    }

    /// <summary>A dull double bump that falls in pitch: this does not turn.</summary>
    public static float[] Thud()
    {
        var samples = Buffer(0.26f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var second = t - 0.11f;
            var a = Bump(t, 190f);
            var b = second > 0f ? 0.8f * Bump(second, 150f) : 0f;
            samples[i] = a + b;
        }

        return Finish(samples, 0.5f);
    }

    /// <summary>A glassy bell: a fundamental with slightly inharmonic partials that ring out.</summary>
    public static float[] Chime(float root, float seconds)
    {
        var samples = Buffer(seconds);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var attack = MathF.Min(1f, t / 0.004f);
            var bell = MathF.Sin(Phase(root, t)) * MathF.Exp(-t * 5f)
                + (0.45f * MathF.Sin(Phase(root * 2.01f, t)) * MathF.Exp(-t * 8f))
                + (0.2f * MathF.Sin(Phase(root * 3.03f, t)) * MathF.Exp(-t * 13f));
            samples[i] = attack * bell;
        }

        return Finish(samples, 0.4f);
    }

    /// <summary>A shimmering rising sweep with a wobble, the signal jumping across the board.</summary>
    public static float[] Sweep()
    {
        var samples = Buffer(0.42f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var u = t / 0.42f;
            var frequency = 520f + (900f * u * u) + (40f * MathF.Sin(Phase(28f, t)));
            phase += 2f * MathF.PI * frequency / SAMPLE_RATE;
            var envelope = MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u);
            samples[i] = envelope * (MathF.Sin(phase) + (0.3f * MathF.Sin(2f * phase)));
        }

        return Finish(samples, 0.32f);
    }

    /// <summary>Notes struck one after another, each ringing on under the next.</summary>
    public static float[] Arpeggio(ReadOnlySpan<float> notes, float step, float ring)
    {
        var samples = Buffer((step * (notes.Length - 1)) + ring);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * SAMPLE_RATE);
            var note = Chime(notes[n], ring);
            for (var i = 0; i < note.Length && start + i < samples.Length; i++)
            {
                samples[start + i] += note[i];
            }
        }

        return Finish(samples, 0.45f);
    }

    /// <summary>A soft click for buttons.</summary>
    public static float[] Click()
    {
        var samples = Buffer(0.05f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            samples[i] = MathF.Sin(Phase(1500f - (6000f * t), t)) * MathF.Exp(-t * 110f);
        }

        return Finish(samples, 0.4f);
    }

    /// <summary>A camera shutter: two quick bursts of bright noise, the blades opening and closing.</summary>
    public static float[] Shutter()
    {
        var samples = Buffer(0.16f);
        var noise = new SeededRandom(77);
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            var white = (noise.Value() * 2f) - 1f;
            var bright = white - previous;
            previous = white;
            var closing = t - 0.075f;
            var envelope = MathF.Exp(-t * 80f) + (closing > 0f ? 0.8f * MathF.Exp(-closing * 70f) : 0f);
            samples[i] = bright * envelope;
        }

        return Finish(samples, 0.35f);
    }

    private static float Bump(float t, float pitch) =>
        MathF.Sin(Phase(pitch * (1f - (0.3f * MathF.Min(1f, t * 8f))), t)) * MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * 30f);

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SAMPLE_RATE)];

    private static float Time(int i) => (float)i / SAMPLE_RATE;

    private static float Phase(float frequency, float t) => 2f * MathF.PI * frequency * t;

    /// <summary>Scales to the peak, and fades the last few milliseconds so no clip ends in a click.</summary>
    private static float[] Finish(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var scale = max > 0f ? peak / max : 0f;
        var fade = Math.Min(samples.Length, SAMPLE_RATE / 200);
        for (var i = 0; i < samples.Length; i++)
        {
            var tail = samples.Length - i;
            samples[i] *= scale * (tail < fade ? (float)tail / fade : 1f);
        }

        return samples;
    }
}
