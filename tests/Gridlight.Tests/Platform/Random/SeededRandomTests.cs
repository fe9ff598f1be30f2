/*
 * Pins the exact output of the seeded generator, from its raw steps and seeding up to the integer
 * and float draws built on them. Some tests compare with fixed numbers, others compare two
 * generators that should stay in step. The static ToRange and ToUnit are tested apart from any
 * generator, so edge outputs can be passed in directly.
 */
using Gridlight.Platform.Random;

namespace Gridlight.Tests.Platform.Random;

public class SeededRandomTests
{
    [Fact]
    public void Core_generator_matches_the_published_xorshift128_sequence()
    {
        var random = new SeededRandom(123456789u, 362436069u, 521288629u, 88675123u);

        var outputs = Enumerable.Range(0, 5).Select(_ => random.NextUInt()).ToArray();

        Assert.Equal(new[] { 3701687786u, 458299110u, 2500872618u, 3633119408u, 516391518u }, outputs);
    }

    [Fact]
    public void Seeding_matches_the_published_splitmix64_sequence()
    {
        ulong state = 0;

        // Each call advances the state through the reference, so three calls give three successive
        // values.
        var outputs = Enumerable.Range(0, 3).Select(_ => SeededRandom.SplitMix64(ref state)).ToArray();

        Assert.Equal(new[] { 0xE220A8397B1DCDAFUL, 0x6E789E6AA1B965F4UL, 0x06C45D188009454FUL }, outputs);
    }

    // Boards depend on these exact values: a change here changes every generated level.
    [Fact]
    public void Seed_12345_gives_the_pinned_first_values()
    {
        var random = new SeededRandom(12345);

        // ToArray draws at once. The floats are draws 9 to 12 of the same stream, so swapping
        // these two lines would change both results.
        var integers = Enumerable.Range(0, 8).Select(_ => random.Range(0, 100)).ToArray();
        var floats = Enumerable.Range(0, 4).Select(_ => random.Value()).ToArray();

        Assert.Equal(PinnedIntegers12345, integers);
        Assert.Equal(PinnedFloats12345, floats);
    }

    [Theory]
    [InlineData(0, PinnedRawSeed0)]
    [InlineData(-1, PinnedRawSeedMinus1)]
    [InlineData(int.MaxValue, PinnedRawSeedMax)]
    public void Raw_first_output_is_pinned_for_edge_seeds(int seed, uint expected)
    {
        Assert.Equal(expected, new SeededRandom(seed).NextUInt());
    }

    [Fact]
    public void Reseed_restarts_the_stream()
    {
        var random = new SeededRandom(7);
        // Without ToArray the query would run lazily, after the reseed, and the comparison would
        // prove nothing.
        var first = Enumerable.Range(0, 10).Select(_ => random.Range(-50, 50)).ToArray();

        random.Reseed(7);

        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => random.Range(-50, 50)));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Empty_range_returns_min_and_still_takes_one_step(int min, int max)
    {
        var random = new SeededRandom(99);
        var reference = new SeededRandom(99);
        // One step by hand matches the one that the empty range should consume; if Range returned
        // early, the next outputs would differ.
        reference.NextUInt();

        Assert.Equal(min, random.Range(min, max));
        Assert.Equal(reference.NextUInt(), random.NextUInt());
    }

    [Theory]
    [InlineData(0u, 0, 10, 0)]
    [InlineData(uint.MaxValue, 0, 10, 9)]
    [InlineData(0x80000000u, 0, 10, 5)]
    [InlineData(0u, -5, 5, -5)]
    [InlineData(uint.MaxValue, -5, 5, 4)]
    [InlineData(uint.MaxValue, 3, 4, 3)]
    [InlineData(0u, int.MinValue, int.MaxValue, int.MinValue)]
    [InlineData(uint.MaxValue, int.MinValue, int.MaxValue, int.MaxValue - 1)]
    public void Range_maps_outputs_onto_min_inclusive_max_exclusive(uint output, int min, int max, int expected)
    {
        // Outputs are scaled, not reduced by a remainder: 0x80000000 is half of 2^32 and gives 5
        // out of 10, where a remainder would give 8. The last two cases have a span of 2^32 - 1,
        // which does not fit in an int.
        Assert.Equal(expected, SeededRandom.ToRange(output, min, max));
    }

    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(0xFFu, 0f)]
    [InlineData(uint.MaxValue, 1f)]
    [InlineData(0xFFFFFF00u, 1f)]
    public void Value_reaches_both_ends(uint output, float expected)
    {
        // 0xFF still gives 0 and 0xFFFFFF00 already gives 1, so the low eight bits make no
        // difference at either end, and 1 itself can be drawn.
        Assert.Equal(expected, SeededRandom.ToUnit(output));
    }

    [Fact]
    public void Draws_stay_inside_their_ranges()
    {
        var random = new SeededRandom(2024);
        for (var i = 0; i < 10_000; i++)
        {
            // InRange includes both bounds, so the exclusive maximum of 4 is checked as 3.
            Assert.InRange(random.Range(-3, 4), -3, 3);
            Assert.InRange(random.Value(), 0f, 1f);
        }
    }

    [Fact]
    public void Integer_draws_cover_a_small_range_evenly()
    {
        var random = new SeededRandom(1);
        var counts = new int[6];
        for (var i = 0; i < 60_000; i++)
        {
            counts[random.Range(0, 6)]++;
        }

        // An even spread is 60,000 / 6 = 10,000 for each value, with 5% allowed either way. The
        // seed is fixed, so the outcome is the same on every run.
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }

    /// <summary>
    /// These are constants because attribute arguments must be; the arrays below cannot be, and are
    /// static readonly instead.
    /// </summary>
    private const uint PinnedRawSeed0 = 4221392575u;
    private const uint PinnedRawSeedMinus1 = 1123823968u;
    private const uint PinnedRawSeedMax = 4257956064u;

    private static readonly int[] PinnedIntegers12345 = [8, 73, 82, 56, 9, 33, 57, 29];
    private static readonly float[] PinnedFloats12345 = [0.23748852f, 0.53067476f, 0.0483771f, 0.9022204f];
}
