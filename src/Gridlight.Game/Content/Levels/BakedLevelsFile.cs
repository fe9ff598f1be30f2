/*
 * Converts baked level tables between an in-memory container and a flat byte array, with 32-bit
 * fields placed at fixed offsets. Write and Read mirror each other and apply the same size rule,
 * four bytes of data per level of an inclusive range, so what Write accepts Read can load again. A
 * bad container passed to Write is an argument error, while bad bytes passed to Read raise a
 * ContentException naming the file and the part at fault.
 */
using System.Buffers.Binary;

namespace Gridlight.Content;

/// <summary>
/// The file form of a <see cref="BakedLevelsContainer"/>: a 24-byte header ("GLBK", then format version,
/// generatorParametersID, rangeFrom, rangeTo and the bundle fingerprint, each 32-bit little-endian) followed by the data.
/// </summary>
public static class BakedLevelsFile
{
    public const int VERSION = 1;
    /// <summary>
    /// Six 4-byte fields at offsets 0, 4, 8, 12, 16 and 20. Write and Read spell these offsets out,
    /// so a new field means changing this size, both methods and VERSION together.
    /// </summary>
    public const int HEADER_SIZE = 24;

    private static ReadOnlySpan<byte> Magic => "GLBK"u8;

    public static byte[] Write(BakedLevelsContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // Both ends count, so levels 1 to 100 need (100 - 1 + 1) * 4 = 400 bytes. The cast to long
        // keeps a very wide range from overflowing int and matching a wrong length.
        var expected = ((long)container.rangeTo - container.rangeFrom + 1) * 4;
        if (container.rangeTo < container.rangeFrom || container.data.Length != expected)
        {
            throw new ArgumentException(
                $"A table for levels {container.rangeFrom} … {container.rangeTo} needs {expected} bytes of data, not {container.data.Length}.",
                nameof(container));
        }

        var bytes = new byte[HEADER_SIZE + container.data.Length];
        Magic.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), VERSION);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), container.generatorParametersID);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), container.rangeFrom);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), container.rangeTo);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(20), container.bundleFingerprint);
        container.data.CopyTo(bytes, HEADER_SIZE);
        return bytes;
    }

    /// <summary>Reads a table; <paramref name="file"/> names it in the errors.</summary>
    public static BakedLevelsContainer Read(ReadOnlySpan<byte> bytes, string file)
    {
        // The length test runs first, so the slices here and below stay within the span.
        if (bytes.Length < HEADER_SIZE || !bytes[..4].SequenceEqual(Magic))
        {
            throw new ContentException(file, "header", "not a baked level table (no \"GLBK\" header)");
        }

        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
        if (version != VERSION)
        {
            throw new ContentException(file, "header", $"format version {version} is not {VERSION}");
        }

        var container = new BakedLevelsContainer
        {
            generatorParametersID = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]),
            rangeFrom = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]),
            rangeTo = BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]),
            bundleFingerprint = BinaryPrimitives.ReadUInt32LittleEndian(bytes[20..]),
        };
        if (container.rangeTo < container.rangeFrom)
        {
            throw new ContentException(file, "header", $"rangeTo {container.rangeTo} is below rangeFrom {container.rangeFrom}");
        }

        var expected = ((long)container.rangeTo - container.rangeFrom + 1) * 4;
        // Must match exactly: trailing bytes are refused just like missing ones.
        if (bytes.Length - HEADER_SIZE != expected)
        {
            throw new ContentException(
                file,
                "data",
                $"levels {container.rangeFrom} … {container.rangeTo} need {expected} bytes of seeds, the file has {bytes.Length - HEADER_SIZE}");
        }

        // A span cannot be stored in the container, so the seeds are copied into an array of their
        // own.
        container.data = bytes[HEADER_SIZE..].ToArray();
        return container;
    }
}
