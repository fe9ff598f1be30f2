using Gridlight.Content;
using Gridlight.Platform.Logging;
using Raylib_cs;

namespace Gridlight.Host;

/// <summary>
/// Gives the window the game's icon, from the PNG files in the content, so the task bar shows it.
/// The icon only decorates: a size that is missing or unreadable is left out, and the window
/// keeps the desktop's default icon when none is left.
/// </summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes handed to the window manager, which picks the one nearest its need.</summary>
    private static readonly int[] Sides = [16, 32, 48, 64, 128, 256];

    /// <summary>
    /// Reads and decodes the icon's sizes; needs no window, so it can run while the window opens. The images are
    /// the caller's until <see cref="Apply"/> takes them.
    /// </summary>
    public static Image[] Load(string contentRoot)
    {
        // A macOS window has no icon of its own: the dock shows the application's.
        if (OperatingSystem.IsMacOS())
        {
            return [];
        }

        var images = new List<Image>();
        foreach (var side in Sides)
        {
            if (Load(Path.Combine(contentRoot, ContentPaths.Icon(side)), side) is { } image)
            {
                images.Add(image);
            }
        }

        if (images.Count == 0)
        {
            Log.Warning($"window icon: no icon could be read from '{Path.Combine(contentRoot, ContentPaths.ICONS_DIR)}'; the window keeps the desktop's default icon");
        }

        return [.. images];
    }

    /// <summary>Gives the open window the images of <see cref="Load"/>, on its thread, and releases them.</summary>
    public static void Apply(Image[] images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (images.Length > 0)
        {
            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }

        foreach (var image in images)
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The file as an RGBA image of the expected size, or null after a warning.</summary>
    private static Image? Load(string path, int side)
    {
        byte[] bytes;
        try
        {
            // Read in .NET: raylib's own file reading fails on some paths with non-ASCII letters.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window icon: cannot read '{path}': {e.Message}");
            return null;
        }

        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Data == null || image.Width != side || image.Height != side)
        {
            Log.Warning($"window icon: '{path}' is not a {side} x {side} PNG picture");
            Raylib.UnloadImage(image);
            return null;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
