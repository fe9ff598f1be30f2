namespace Gridlight.Platform.Random;

/// <summary>
/// A seeded pseudo-random stream that gives the same values on every machine and runtime.
/// </summary>
/// <remarks>
/// The generator is Marsaglia's xorshift128 (period 2^128 − 1). Its four 32-bit words are filled
/// from the seed by two steps of splitmix64, so neighbouring seeds start far apart and no seed
/// gives the all-zero state. Every call of <see cref="Range"/> or <see cref="Value"/> takes exactly
/// one 32-bit output, whatever its arguments, so the position in the stream depends only on the
/// number of calls made since <see cref="Reseed"/>.
/// </remarks>
public sealed class SeededRandom
{
    private uint x;
    private uint y;
    private uint z;
    private uint w;

    public SeededRandom(int seed) => Reseed(seed);

    /// <summary>Starts from a raw xorshift128 state; at least one word must be non-zero.</summary>
    internal SeededRandom(uint x, uint y, uint z, uint w)
    {
        if ((x | y | z | w) == 0)
        {
            throw new ArgumentException("The xorshift128 state cannot be all zero.");
        }

        (this.x, this.y, this.z, this.w) = (x, y, z, w);
    }

    /// <summary>Restarts the stream: the same seed always gives the same values afterwards.</summary>
    public void Reseed(int seed)
    {
        var state = (ulong)(uint)seed;
        var first = SplitMix64(ref state);
        var second = SplitMix64(ref state);
        x = (uint)first;
        y = (uint)(first >> 32);
        z = (uint)second;
        w = (uint)(second >> 32);
        if ((x | y | z | w) == 0)
        {
            w = 1;
        }
    }

    /// <summary>
    /// An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).
    /// When <paramref name="maxExclusive"/> ≤ <paramref name="minInclusive"/> the range is empty and the
    /// result is <paramref name="minInclusive"/>; the stream still advances by one step.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => ToRange(NextUInt(), minInclusive, maxExclusive);

    /// <summary>A float in [0, 1], both ends included: one of 2^24 evenly spaced values.</summary>
    public float Value() => ToUnit(NextUInt());

    internal static int ToRange(uint output, int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        // Multiply-shift maps the 32-bit output onto the span without a division or a rejection
        // loop; the bias is below span / 2^32, nothing for the small spans the game draws from.
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((output * span) >> 32));
    }

    internal static float ToUnit(uint output) => (output >> 8) / 16777215f;

    internal uint NextUInt()
    {
        var t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    internal static ulong SplitMix64(ref ulong state)
    {
        var result = state += 0x9E3779B97F4A7C15UL;
        result = (result ^ (result >> 30)) * 0xBF58476D1CE4E5B9UL;
        result = (result ^ (result >> 27)) * 0x94D049BB133111EBUL;
        return result ^ (result >> 31);
    }
}
