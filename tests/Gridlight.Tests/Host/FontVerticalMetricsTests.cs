/*
 * Checks FontVerticalMetrics.Read on the real font files under the content root and on tiny
 * hand-made byte arrays that it must refuse with a FontLoadException.
 */
using Gridlight.Content;
using Gridlight.Host;
using Gridlight.Host.Text;

namespace Gridlight.Tests.Host;

public sealed class FontVerticalMetricsTests
{
    [Theory]
    [InlineData(GameFonts.PRIMARY)]
    [InlineData(GameFonts.FALLBACK)]
    public void The_shipped_faces_have_usable_metrics(string face)
    {
        var path = GameFonts.PathOf(HostPaths.ContentRoot, face);

        var metrics = FontVerticalMetrics.Read(File.ReadAllBytes(path), path);

        // Ranges are used because the two faces differ; a unitsPerEm of zero would leave nothing
        // to measure the per-em fractions against.
        Assert.True(metrics.unitsPerEm > 0);
        Assert.InRange(metrics.BaselineFraction, 0.6f, 0.95f);
        Assert.InRange(metrics.ExtentPerEm, 0.9f, 1.6f);
    }

    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 2 }, "not a single-face TrueType font")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "has no 'head' table")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 }, "truncated")]
    public void Collections_and_damaged_files_are_refused_by_name(byte[] bytes, string reason)
    {
        // The last two arrays differ only in their sixth byte, 0 against 9, which turns the
        // refusal from a lacking 'head' table into truncation.
        var error = Assert.Throws<FontLoadException>(() => FontVerticalMetrics.Read(bytes, "broken.ttf"));

        // The name passed to Read has to reappear in the message, so a failed load tells which
        // file was at fault.
        Assert.Contains("broken.ttf", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
