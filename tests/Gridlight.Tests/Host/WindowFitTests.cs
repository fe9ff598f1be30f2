/*
 * Checks WindowFit.Fit, which keeps a window that fits and otherwise scales both sides by one
 * factor.
 */
using Gridlight.Host;

namespace Gridlight.Tests.Host;

public sealed class WindowFitTests
{
    /// <summary>
    /// The results match margins of 32 pixels across and 64 down, taken off before dividing by the
    /// scale: (1080 - 64) / 1.25 = 812.8 gives 812, and 1080 × 812.8 / 1920 = 457.2 gives 457. A
    /// monitor size or scale of zero leaves the request unchanged.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1280, 1024, 1f, 540, 960)]
    [InlineData(1080, 1920, 1280, 1024, 1f, 540, 960)]
    [InlineData(1080, 1920, 3840, 2160, 2f, 589, 1048)]
    [InlineData(540, 960, 1280, 1024, 2f, 270, 480)]
    [InlineData(2000, 500, 1280, 1024, 1f, 1248, 312)]
    [InlineData(1080, 1920, 1920, 1080, 1.25f, 457, 812)]
    [InlineData(1080, 1920, 0, 0, 1f, 1080, 1920)]
    [InlineData(1080, 1920, 1280, 1024, 0f, 1080, 1920)]
    public void A_window_too_large_for_the_monitor_shrinks_evenly_to_fit_beside_the_margins(
        int width, int height, int monitorWidth, int monitorHeight, float scale, int expectedWidth, int expectedHeight)
    {
        var (w, h) = WindowFit.Fit(width, height, monitorWidth, monitorHeight, scale);

        Assert.Equal((expectedWidth, expectedHeight), (w, h));
    }
}
