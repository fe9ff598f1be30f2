/*
 * Reads font files through FontFaceFile.Read and checks the two outcomes: vertical metrics within
 * plausible bounds for the shipped faces, or a ContentException that names the file and the
 * reason.
 */
using Gridlight.Content;
using Gridlight.Host;

namespace Gridlight.Tests.Content;

public sealed class FontVerticalMetricsTests
{
    [Theory]
    [InlineData(GameFonts.PRIMARY)]
    [InlineData(GameFonts.FALLBACK)]
    public void The_shipped_faces_have_usable_metrics(string face)
    {
        var path = GameFonts.PathOf(HostPaths.ContentRoot, face);

        var metrics = FontFaceFile.Read(File.ReadAllBytes(path), path).Vertical;

        // The two fractions below only mean something with a positive em size, so this is checked
        // first.
        Assert.True(metrics.unitsPerEm > 0);
        Assert.InRange(metrics.BaselineFraction, 0.6f, 0.95f);
        Assert.InRange(metrics.ExtentPerEm, 0.9f, 1.6f);
    }

    /// <summary>
    /// Nothing follows the twelve bytes of a row. The last two rows differ in one byte, 0 against
    /// 9, which turns "lists no table" into "cut short".
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 2 }, "is a font collection (.ttc)")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "lists no table")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 }, "cut short")]
    public void Collections_and_damaged_files_are_refused_by_name(byte[] bytes, string reason)
    {
        var error = Assert.Throws<ContentException>(() => FontFaceFile.Read(bytes, "broken.ttf"));

        Assert.Contains("broken.ttf", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
