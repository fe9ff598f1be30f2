/*
 * Looks up functions by name in the raw bytes of an ELF file and gives their addresses.
 * FindFunctions accepts or refuses the file by its header, then walks the section headers; for
 * each symbol table it follows the link to the section holding that table's names. ReadSymbols
 * adds the wanted functions to one dictionary shared by all tables, and TryRange turns the file's
 * 64-bit offsets into ranges that can slice the span.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gridlight.Host.Input;

/// <summary>
/// Reads the full symbol table (.symtab) of a 64-bit little-endian ELF file, which also lists the
/// functions a shared library keeps to itself. Every offset is checked against the file, so a
/// damaged or foreign file gives no symbols rather than an error.
/// </summary>
internal static class ElfSymbolTable
{
    private const int SECTION_HEADER_SIZE = 64;
    private const int SYMBOL_SIZE = 24;
    private const uint SECTION_SYMBOL_TABLE = 2;
    private const byte SYMBOL_FUNCTION = 2;

    /// <returns>The address (relative to the library's load base) of each function of <paramref name="names"/> the file defines.</returns>
    public static Dictionary<string, ulong> FindFunctions(ReadOnlySpan<byte> file, IReadOnlySet<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (!IsElf64LittleEndian(file))
        {
            return found;
        }

        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            if (!TryRange(file, sectionsAt + ((ulong)i * SECTION_HEADER_SIZE), SECTION_HEADER_SIZE, out var header)
                || BinaryPrimitives.ReadUInt32LittleEndian(file[header][4..]) != SECTION_SYMBOL_TABLE)
            {
                continue;
            }

            // The link field at byte 40 is the section index of this table's names: index 5 puts
            // their header at sectionsAt + 320.
            var strings = BinaryPrimitives.ReadUInt32LittleEndian(file[header][40..]);
            if (TryRange(file, sectionsAt + ((ulong)strings * SECTION_HEADER_SIZE), SECTION_HEADER_SIZE, out var stringHeader))
            {
                ReadSymbols(file, file[header], file[stringHeader], names, found);
            }
        }

        return found;
    }

    /// <summary>
    /// The length test must come first, as it keeps the fixed header offsets read here and in
    /// FindFunctions in bounds. The entry size at 0x3A must be 64 because the section walk steps by
    /// that constant.
    /// </summary>
    private static bool IsElf64LittleEndian(ReadOnlySpan<byte> file) =>
        file.Length >= SECTION_HEADER_SIZE
        && file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L' && file[3] == (byte)'F'
        && file[4] == 2 && file[5] == 1
        && BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]) == SECTION_HEADER_SIZE;

    private static void ReadSymbols(
        ReadOnlySpan<byte> file, ReadOnlySpan<byte> symbolHeader, ReadOnlySpan<byte> stringHeader, IReadOnlySet<string> names, Dictionary<string, ulong> found)
    {
        var symbolsAt = BinaryPrimitives.ReadUInt64LittleEndian(symbolHeader[24..]);
        var symbolsSize = BinaryPrimitives.ReadUInt64LittleEndian(symbolHeader[32..]);
        var stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[24..]);
        var stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[32..]);
        if (!TryRange(file, symbolsAt, symbolsSize, out var symbolRange) || !TryRange(file, stringsAt, stringsSize, out var stringRange))
        {
            return;
        }

        var symbols = file[symbolRange];
        var strings = file[stringRange];
        // A last piece shorter than 24 bytes is left unread.
        for (var at = 0; at + SYMBOL_SIZE <= symbols.Length; at += SYMBOL_SIZE)
        {
            var symbol = symbols.Slice(at, SYMBOL_SIZE);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // The low four bits hold the symbol's type and the high four its binding, so local
            // functions pass as well as global ones. A zero value marks a function the file only
            // imports.
            if ((symbol[4] & 0xF) != SYMBOL_FUNCTION || value == 0)
            {
                continue;
            }

            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length)
            {
                continue;
            }

            var rest = strings[(int)nameAt..];
            // Names end at a zero byte; one without it runs to the end of the string table.
            var end = rest.IndexOf((byte)0);
            var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            if (names.Contains(name))
            {
                // The first definition of a repeated name wins.
                found.TryAdd(name, value);
            }
        }
    }

    /// <summary>
    /// Subtracting from the file length avoids the overflow that start + length could have. In a
    /// 100-byte file, start 90 with length 20 fails because 20 &gt; 10. Once it fits, both ends are
    /// at most the span's length, so the int casts lose nothing.
    /// </summary>
    private static bool TryRange(ReadOnlySpan<byte> file, ulong start, ulong length, out Range range)
    {
        var fits = start <= (ulong)file.Length && length <= (ulong)file.Length - start;
        range = fits ? new Range((int)start, (int)(start + length)) : default;
        return fits;
    }
}
