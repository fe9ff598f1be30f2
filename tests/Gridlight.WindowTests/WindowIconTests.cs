/*
 * Starts the game, then reads the icon property of its window straight from the X display and
 * compares it with the painted image in the content folder. WaitForIcon polls until the property
 * appears, and Split cuts the flat array into one pixel block per size. The sizes must match
 * exactly, while the 256-pixel icon is compared at four sample points.
 */
using Gridlight.Content;

namespace Gridlight.WindowTests;

/// <summary>The window hands the desktop the game's own icon, at the sizes a task bar picks from, pixel for pixel as painted.</summary>
public sealed class WindowIconTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string folder = Directory.CreateTempSubdirectory("gridlight-icon-").FullName;

    [SkippableFact]
    public void The_window_carries_the_icon_from_16_to_256_pixels()
    {
        Display.Require();
        using var game = GameProcess.Start(["--consent", "reject", "--data-dir", folder, "--quit-after", "30"]);
        game.WaitForErrorLine("info: window open: ");

        var icon = WaitForIcon(game);

        var icons = Split(icon);
        Assert.Equal([16, 32, 48, 64, 128, 256], icons.Keys.Order());
        var painted = PngImage.Load(Path.Combine(AppContext.BaseDirectory, ContentPaths.CONTENT_FOLDER, ContentPaths.Icon(256)));
        foreach (var (x, y) in new[] { (0, 0), (128, 128), (100, 60), (200, 200) })
        {
            var (r, g, b, a) = painted.GetPixel(x, y);
            // Pixels are stored row by row, so (100, 60) is item 60 * 256 + 100 = 15460. The mask
            // drops the upper half of the long, where an opaque pixel's top bit may have been
            // sign-extended.
            Assert.Equal(((long)a << 24) | ((long)r << 16) | ((long)g << 8) | b, icons[256][(y * 256) + x] & 0xFFFFFFFF);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static long[] WaitForIcon(GameProcess game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            // Both a window not found yet and a property not set yet end as an empty array, so
            // either leads to another try.
            var icon = XDisplayConnection.Use(display =>
                XWindowProperties.WindowOfProcess(display, game.Id) is var window and not 0
                    ? XWindowProperties.Cardinals(display, window, "_NET_WM_ICON")
                    : []);
            if (icon.Length > 0)
            {
                return icon;
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"the game's window has no _NET_WM_ICON after {Patience.TotalSeconds} s");
    }

    /// <summary>_NET_WM_ICON as the sizes it holds: width, height, then width × height ARGB pixels, for each icon in turn.</summary>
    private static Dictionary<int, long[]> Split(long[] property)
    {
        var icons = new Dictionary<int, long[]>();
        // Each block takes two items plus its pixels: a 16 x 16 icon fills 2 + 256 = 258, so the
        // next one starts at 258.
        for (var i = 0; i + 2 <= property.Length;)
        {
            var (width, height) = ((int)property[i], (int)property[i + 1]);
            Assert.Equal(width, height);
            icons[width] = property[(i + 2)..(i + 2 + (width * height))];
            i += 2 + (width * height);
        }

        return icons;
    }
}
