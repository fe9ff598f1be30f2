namespace Gridlight.Tools;

/// <summary>
/// A Windows icon file holding PNG images, one per size: the form Windows has read since Vista, and
/// far smaller than bitmaps at 256 pixels.
/// </summary>
public static class IcoFile
{
    private const int HEADER_BYTES = 6;
    private const int ENTRY_BYTES = 16;
    private const int MAX_SIDE = 256;

    /// <summary>The file's bytes for square PNG images of the given sides (at most 256).</summary>
    public static byte[] Encode(IReadOnlyList<(int side, byte[] png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = HEADER_BYTES + (ENTRY_BYTES * images.Count);
        foreach (var (side, png) in images)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(side);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(side, MAX_SIDE);

            // A side of 256 does not fit the entry's byte and is written as 0.
            writer.Write((byte)(side % MAX_SIDE));
            writer.Write((byte)(side % MAX_SIDE));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }

        writer.Flush();
        return file.ToArray();
    }
}
