/*
 * Looks up functions by name in the raylib library shipped for Linux and checks that
 * ElfSymbolTable finds those present, and finds nothing in a damaged file. The damage is done in
 * memory, on copies of the library's bytes. The two With helpers patch single fields at their
 * places in the 64-bit ELF layout.
 */
using System.Buffers.Binary;
using Gridlight.Host.Input;

namespace Gridlight.Tests.Host;

public sealed class ElfSymbolTableTests
{
    /// <summary>
    /// Two of the names are in the library and the third is not, so a finder that echoed the wanted
    /// names would fail.
    /// </summary>
    private static readonly HashSet<string> Wanted = ["glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchFunction"];

    private static byte[] ShippedLibrary() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

    [Fact]
    public void The_shipped_raylib_lists_its_own_glfw_beside_its_exports()
    {
        var file = ShippedLibrary();

        var found = ElfSymbolTable.FindFunctions(file, Wanted);

        // Ordinal order puts capitals first, so G comes before g.
        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, address => Assert.InRange(address, 1UL, (ulong)file.Length));
        Assert.NotEqual(found["GetWindowHandle"], found["glfwSetMouseButtonCallback"]);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not ELF")]
    [InlineData("cut in half")]
    [InlineData("sections past the end")]
    [InlineData("symbol table past the end")]
    public void A_damaged_file_gives_no_functions(string damage)
    {
        // The cases reach different depths: no header at all, a wrong signature, missing data at
        // the end, and offsets that point outside an otherwise whole file. An offset just below
        // the largest ulong wraps round when a header's size is added to it.
        var file = ShippedLibrary();
        var damaged = damage switch
        {
            "empty" => [],
            "not ELF" => [.. "MZ"u8, .. file[2..]],
            "cut in half" => file[..(file.Length / 2)],
            "sections past the end" => WithUInt64(file, 0x28, ulong.MaxValue - 8),
            _ => WithSymbolTableOffset(file, (ulong)file.Length),
        };

        Assert.Empty(ElfSymbolTable.FindFunctions(damaged, Wanted));
    }

    private static byte[] WithUInt64(byte[] file, int at, ulong value)
    {
        var copy = file.ToArray();
        BinaryPrimitives.WriteUInt64LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>Points every symbol table section's data at <paramref name="offset"/>.</summary>
    private static byte[] WithSymbolTableOffset(byte[] file, ulong offset)
    {
        var copy = file.ToArray();
        // In a 64-bit ELF header the section table's offset is at 0x28 and the number of sections
        // at 0x3C.
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(copy.AsSpan(0x28));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(copy.AsSpan(0x3C));
        for (var i = 0; i < count; i++)
        {
            var header = copy.AsSpan(sections + (i * 64));
            // Section headers are 64 bytes long, with the type at byte 4 and the data's offset at
            // byte 24. Type 2 is the full symbol table; other sections stay as they are.
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) == 2)
            {
                BinaryPrimitives.WriteUInt64LittleEndian(header[24..], offset);
            }
        }

        return copy;
    }
}
