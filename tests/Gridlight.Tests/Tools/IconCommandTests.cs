/*
 * Runs the icon command once on a copy of the content, then reads back the picture of every side
 * and walks the .ico directory by its byte offsets, comparing each entry with the matching picture
 * file.
 */
using System.Buffers.Binary;
using Gridlight.Content;
using Gridlight.Tests.Content;
using Gridlight.Tools;

namespace Gridlight.Tests.Tools;

public sealed class IconCommandTests
{
    [Fact]
    public void Every_size_is_a_square_picture_with_see_through_corners_and_the_ico_holds_them_up_to_256()
    {
        using var content = new ContentCopy();

        IconCommand.Write(content.Root);

        foreach (var side in IconCommand.Sides)
        {
            var image = PngImage.Load(content.PathOf(ContentPaths.Icon(side)));
            Assert.Equal((side, side), (image.width, image.height));
            Assert.Equal(0, image.GetPixel(0, 0).a);
            Assert.Equal(255, image.GetPixel(side / 2, side / 2).a);
        }

        var ico = File.ReadAllBytes(content.PathOf(ContentPaths.WINDOWS_ICON));
        var inIco = IconCommand.Sides.Where(s => s <= 256).ToList();
        // The header is three little-endian 16-bit words: 0, the type 1 for icons, and the number
        // of entries.
        Assert.Equal([0, 1, inIco.Count], [BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))]);
        for (var i = 0; i < inIco.Count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The width has one byte, so 256 is stored as 0, which is what 256 % 256 gives;
            // smaller sides stand as they are.
            Assert.Equal(inIco[i] % 256, entry[0]);
            Assert.Equal(File.ReadAllBytes(content.PathOf(ContentPaths.Icon(inIco[i]))), ico.AsSpan(offset, length).ToArray());
        }
    }
}
