using System.Buffers.Binary;
using System.IO.Compression;

namespace Gridlight.Tools;

/// <summary>A decoded PNG of 8-bit RGB or RGBA pixels, not interlaced: what palette pictures are saved as.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>The pixel at column x and row y, rows counted from the top of the picture.</summary>
    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, width);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, height);
        var i = ((y * width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>
    /// Encodes straight RGBA pixels (rows from the top) as an 8-bit RGBA PNG; each row uses filter
    /// <paramref name="filterOfRow"/>(y), 0 (none) unless given.
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, Func<int, int>? filterOfRow = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var stride = width * 4;
        if (rgba.Length != stride * height)
        {
            throw new ArgumentException($"{rgba.Length} bytes are not {width} × {height} RGBA pixels", nameof(rgba));
        }

        var raw = new byte[(stride + 1) * height];
        var none = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = filterOfRow?.Invoke(y) ?? 0;
            raw[y * (stride + 1)] = (byte)filter;
            var row = rgba.Slice(y * stride, stride);
            var above = y > 0 ? rgba.Slice((y - 1) * stride, stride) : none;
            for (var i = 0; i < stride; i++)
            {
                int left = i >= 4 ? row[i - 4] : 0;
                int corner = i >= 4 ? above[i - 4] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => above[i],
                    3 => (left + above[i]) / 2,
                    4 => Paeth(left, above[i], corner),
                    _ => throw new ArgumentOutOfRangeException(nameof(filterOfRow), filter, "PNG filters are 0 … 4"),
                };
                raw[(y * (stride + 1)) + 1 + i] = (byte)(row[i] - predicted);
            }
        }

        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        using (var deflated = new MemoryStream())
        {
            using (var deflater = new ZLibStream(deflated, CompressionLevel.Optimal, leaveOpen: true))
            {
                deflater.Write(raw);
            }

            WriteChunk(file, "IDAT", deflated.ToArray());
        }

        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    public static PngImage Load(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"{path}: cannot be read: {exception.Message}");
        }

        return Decode(file, path);
    }

    /// <summary>Decodes the bytes of a PNG file; <paramref name="name"/> names it in errors.</summary>
    public static PngImage Decode(byte[] file, string name)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new ToolException($"{name}: is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        var ended = false;
        using var compressed = new MemoryStream();
        for (var at = Signature.Length; at < file.Length && !ended;)
        {
            if (file.Length - at < 12)
            {
                throw new ToolException($"{name}: ends inside a chunk header");
            }

            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || length > file.Length - at - 12)
            {
                throw new ToolException($"{name}: a chunk runs past the end of the file");
            }

            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    (width, height, channels) = ReadHeader(data, name);
                    break;
                case "IDAT":
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }

            at += 12 + length;
        }

        if (channels == 0)
        {
            throw new ToolException($"{name}: has no IHDR chunk");
        }

        compressed.Position = 0;
        var stride = (width * channels) + 1;
        var raw = new byte[checked(stride * height)];
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            inflater.ReadExactly(raw);
        }
        catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException)
        {
            throw new ToolException($"{name}: the pixel data is damaged or too short ({exception.Message})");
        }

        return new PngImage(width, height, ToRgba(Unfilter(raw, width, height, channels, name), width * height, channels));
    }

    private static (int width, int height, int channels) ReadHeader(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length != 13)
        {
            throw new ToolException($"{name}: IHDR chunk has {data.Length} bytes, not 13");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        if (width <= 0 || height <= 0 || (long)width * height > 1 << 24)
        {
            throw new ToolException($"{name}: size {width} × {height} is not read here");
        }

        if (data[8] != 8 || data[12] != 0)
        {
            throw new ToolException($"{name}: only 8-bit, non-interlaced pictures are read (bit depth {data[8]}, interlace {data[12]})");
        }

        var channels = data[9] switch
        {
            2 => 3,
            6 => 4,
            _ => throw new ToolException($"{name}: colour type {data[9]} is not read; save the picture as RGB or RGBA"),
        };
        return (width, height, channels);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels, string name)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        var none = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            ReadOnlySpan<byte> above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : none;
            for (var i = 0; i < stride; i++)
            {
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int corner = i >= channels ? above[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new ToolException($"{name}: row {y} has unknown filter type {filter}"),
                };
                row[i] = (byte)(source[i] + predicted);
            }
        }

        return pixels;
    }

    private static byte[] ToRgba(byte[] pixels, int count, int channels)
    {
        if (channels == 4)
        {
            return pixels;
        }

        var rgba = new byte[count * 4];
        for (var p = 0; p < count; p++)
        {
            pixels.AsSpan(p * 3, 3).CopyTo(rgba.AsSpan(p * 4));
            rgba[(p * 4) + 3] = 255;
        }

        return rgba;
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        file.Write(word);
    }

    /// <summary>The CRC-32 that PNG chunks end with (polynomial 0xEDB88320).</summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in data)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
