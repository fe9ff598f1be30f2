using Raylib_cs;

namespace Gridlight.Host.Rendering;

/// <summary>Writes what has been drawn so far this frame to a PNG file of our choosing.</summary>
internal static class ScreenshotWriter
{
    /// <summary>Call between drawing the frame and ending it, while the back buffer still holds the frame.</summary>
    public static unsafe void Write(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var image = Raylib.LoadImageFromScreen();
        byte[] png;
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* fileType = ".png\0"u8)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            }

            if (data == null || size <= 0)
            {
                throw new IOException($"could not encode the screenshot for '{path}'");
            }

            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        // Written beside the target and moved over it, so a reader never sees half a file.
        var temporary = path + ".partial";
        File.WriteAllBytes(temporary, png);
        File.Move(temporary, path, overwrite: true);
    }
}
