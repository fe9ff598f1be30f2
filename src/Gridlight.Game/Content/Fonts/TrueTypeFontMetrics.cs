using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>
/// Text measured by the advance widths of the game's font faces, without drawing anything: each
/// character takes its width from the first face that has it. Lines are spaced by the first face,
/// and other faces are scaled to its ascent-to-descent height, as the window's font atlas renders
/// them, so that widths agree with what the window draws.
/// </summary>
public sealed class TrueTypeFontMetrics : IFontMetrics
{
    private readonly Dictionary<int, float> advances = [];
    private readonly float lineSpacing;

    /// <param name="faces">The faces, in the order they are asked for a glyph.</param>
    public TrueTypeFontMetrics(IReadOnlyList<FontFaceFile> faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        if (faces.Count == 0)
        {
            throw new ArgumentException("At least one face is needed.", nameof(faces));
        }

        var primary = faces[0].Vertical;
        lineSpacing = (float)(primary.ascent - primary.descent + primary.lineGap) / primary.unitsPerEm;
        var primaryExtent = (float)(primary.ascent - primary.descent) / primary.unitsPerEm;
        foreach (var face in faces)
        {
            var perUnit = primaryExtent / (face.Vertical.ascent - face.Vertical.descent);
            foreach (var (codePoint, glyph) in face.Characters)
            {
                advances.TryAdd(codePoint, face.AdvanceOf(glyph) * perUnit);
            }
        }
    }

    /// <summary>The faces of the files at <paramref name="paths"/>, in that order.</summary>
    /// <exception cref="ContentException">A file is not a usable font face.</exception>
    public static TrueTypeFontMetrics Load(IEnumerable<string> paths) =>
        new([.. paths.Select(path => FontFaceFile.Read(File.ReadAllBytes(path), path))]);

    /// <summary>Characters that no face has measure nothing, as they draw nothing.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (advances.TryGetValue(rune.Value, out var advance))
            {
                width += advance;
            }
        }

        return width * fontSize;
    }

    public float LineHeight(float fontSize) => lineSpacing * fontSize;
}
