using Gridlight.Content;
using Raylib_cs;

namespace Gridlight.Host.Text;

/// <summary>
/// A font rendered on the CPU and not yet a texture: its glyph table (allocated by raylib, handed to the
/// font when uploaded) and the grey-and-alpha atlas with its mipmaps.
/// </summary>
internal sealed record FontAtlasImage(Font Font, byte[] Pixels, int Width, int Height, FontVerticalMetrics Primary, IReadOnlyList<int> Missing, IReadOnlyList<int> Blanks);
