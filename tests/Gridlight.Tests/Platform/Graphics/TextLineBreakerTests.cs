/*
 * Checks where text is split into lines, using metrics of fixed width so that the limits can be
 * counted in characters. Break fills a list with start and length pairs that point into the text,
 * and the tests cut the text by them to compare.
 */
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Platform.Graphics;

public sealed class TextLineBreakerTests
{
    // Every character is 5 px wide at size 10.
    private static readonly FixedAdvanceFontMetrics Metrics = new(advance: 0.5f);

    /// <summary>
    /// 20 px holds four characters. In the last Chinese row 光，网格 would just fit, but then ！ would
    /// begin a line, so 格 moves down with it. Spaces at a break or at the end belong to no line.
    /// </summary>
    [Theory]
    [InlineData("", 100f, false, new[] { "" })]
    [InlineData("one\ntwo", 10f, false, new[] { "one", "two" })]
    [InlineData("a long line stays whole", 10f, false, new[] { "a long line stays whole" })]
    [InlineData("tap the tiles", 50f, true, new[] { "tap the", "tiles" })]
    [InlineData("tap   the", 20f, true, new[] { "tap", "the" })]
    [InlineData("abcdefghij", 20f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("网格之光网格", 20f, true, new[] { "网格之光", "网格" })]
    [InlineData("网格之光。网格", 20f, true, new[] { "网格之", "光。网格" })]
    [InlineData("网格之光，网格！", 20f, true, new[] { "网格之", "光，网", "格！" })]
    [InlineData("lit\n\nboard", 100f, true, new[] { "lit", "", "board" })]
    [InlineData("end  ", 100f, true, new[] { "end" })]
    public void Lines_break_at_line_feeds_and_before_what_would_overflow(string text, float width, bool wrap, string[] expected)
    {
        var lines = new List<(int Start, int Length)>();

        TextLineBreaker.Break(text, 10f, width, wrap, Metrics, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_never_split()
    {
        // Each of these characters takes two chars in a string, so a length of 2 is one whole
        // character and an odd length would mean a split pair.
        var text = "\U00020000\U00020001\U00020002";
        var lines = new List<(int Start, int Length)>();

        TextLineBreaker.Break(text, 10f, 6f, true, new FixedAdvanceFontMetrics(0.25f), lines);

        Assert.All(lines, l => Assert.Equal(2, l.Length));
        Assert.Equal(3, lines.Count);
    }
}
