using Gridlight.Content;
using Raylib_cs;

namespace Gridlight.Host.Text;

/// <summary>What measuring and drawing need of a rendered font: raylib's glyph table, each code point's glyph and advance, and the primary face's metrics.</summary>
internal sealed unsafe class FontGlyphTable
{
    public FontGlyphTable(FontAtlasImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        font = image.Font;
        primary = image.Primary;
        Missing = image.Missing;
        glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        advances = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            glyphIndex[glyph.Value] = i;
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        if (glyphIndex.TryGetValue(' ', out var space))
        {
            foreach (var blank in image.Blanks)
            {
                glyphIndex[blank] = space;
            }
        }
    }

    /// <summary>raylib's table, without a texture: the font's owner gives it one to draw or to unload.</summary>
    public Font font { get; }

    public FontVerticalMetrics primary { get; }

    /// <summary>Code points asked for that no face has; drawn as nothing.</summary>
    public IReadOnlyList<int> Missing { get; }

    private readonly Dictionary<int, int> glyphIndex;
    private readonly float[] advances;

    public bool TryGetGlyph(int codePoint, out int index) => glyphIndex.TryGetValue(codePoint, out index);

    public float Advance(int index) => advances[index];
}
