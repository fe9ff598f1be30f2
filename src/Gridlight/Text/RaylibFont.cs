using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Logging;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Gridlight.Host.Text;

/// <summary>
/// The game's font: one atlas holding the glyphs of every face of <see cref="GameFonts"/> for a
/// fixed set of code points, each taken from the first face that has it. Sizes are em sizes in
/// pixels, as the interface specifies them; the atlas is rendered once, large, and mipmapped.
/// </summary>
internal sealed unsafe class RaylibFont : IFontMetrics, IDisposable
{
    /// <summary>Glyph counts up to which the atlas is rendered at 96 and at 64 pixels (48 above).</summary>
    public const int LARGE_ATLAS_GLYPHS = 800;
    public const int MEDIUM_ATLAS_GLYPHS = 2500;
    private const int PADDING = 4;

    /// <summary>The fewest glyphs rasterised by one worker: fewer would cost more in reading the face than they save.</summary>
    private const int GLYPHS_PER_RUN = 32;

    // Made from the rendered image when first asked for, so the game can start before the glyphs are rendered.
    private readonly Task<FontAtlasImage> image;
    private readonly Lazy<FontGlyphTable> table;
    private Texture2D atlas;

    private RaylibFont(Task<FontAtlasImage> image)
    {
        this.image = image;
        table = new Lazy<FontGlyphTable>(() => new FontGlyphTable(image.GetAwaiter().GetResult()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public int GlyphCount => table.Value.font.GlyphCount;

    /// <summary>Code points asked for that no face has; drawn as nothing.</summary>
    public IReadOnlyList<int> Missing => table.Value.Missing;

    /// <summary>
    /// Renders the glyphs and packs them into the atlas image with its mipmaps. Needs no window and
    /// touches no GL state, so it can run on another thread while the window opens.
    /// </summary>
    public static FontAtlasImage Render(string contentRoot, IReadOnlyList<int> codePoints)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(codePoints);
        var atlasSize = AtlasSize(codePoints.Count);
        var collected = new List<GlyphInfo>(codePoints.Count);
        var remaining = codePoints.ToArray();
        FontVerticalMetrics? primary = null;
        foreach (var face in GameFonts.Faces)
        {
            var path = GameFonts.PathOf(contentRoot, face);
            var bytes = ReadFace(path);
            // stb_truetype trusts the file it is given; a cut or corrupt face is refused here by name instead.
            var metrics = FontFaceFile.Read(bytes, GameFonts.FileOf(face)).Vertical;
            primary ??= metrics;
            var baselineShift = (primary.Value.BaselineFraction - metrics.BaselineFraction) * atlasSize;
            remaining = TakeGlyphs(bytes, path, remaining, atlasSize, (int)MathF.Round(baselineShift), collected);
            if (remaining.Length == 0)
            {
                break;
            }
        }

        // Blank characters without an outline (no-break space, ...) come back empty; they draw as a space.
        var blanks = remaining.Where(c => Rune.IsWhiteSpace(new Rune(c))).ToArray();
        remaining = [.. remaining.Except(blanks)];
        if (remaining.Length > 0)
        {
            Log.Warning($"Fonts: {remaining.Length} characters have no glyph in any face and will not show: {Describe(remaining)}");
        }

        var image = BuildAtlas(collected, atlasSize, primary!.Value, remaining, blanks);
        if (image.Font.GlyphCount != codePoints.Count - remaining.Length - blanks.Length)
        {
            throw new FontLoadException($"Fonts: the atlas holds {image.Font.GlyphCount} glyphs of the {codePoints.Count - remaining.Length} asked for");
        }

        return image;
    }

    /// <summary>Makes the atlas texture of a rendered font; needs an open window, on the thread that opened it.</summary>
    public static RaylibFont Upload(FontAtlasImage image)
    {
        var font = Measure(Task.FromResult(image));
        font.Attach(UploadAtlas(image));
        return font;
    }

    /// <summary>
    /// The font of an atlas being rendered, which measures text (waiting for the glyphs the first time) but cannot draw
    /// it until <see cref="Attach"/> gives it its texture; needs no window, so the game can start while the window opens
    /// and the glyphs are rendered. An error of the rendering surfaces at the first use.
    /// </summary>
    public static RaylibFont Measure(Task<FontAtlasImage> image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return new RaylibFont(image);
    }

    /// <summary>The atlas texture of a rendered font, for <see cref="Attach"/>; needs an open window, on the thread that opened it.</summary>
    public static Texture2D UploadAtlas(FontAtlasImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Texture2D texture;
        fixed (byte* data = image.Pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = MipChain.LevelCount(image.Width, image.Height),
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }

        if (texture.Id == 0)
        {
            throw new FontLoadException($"Fonts: the {image.Width} x {image.Height} atlas texture could not be created");
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Log.Info($"Fonts: {image.Font.GlyphCount} glyphs at {image.Font.BaseSize} px in a {image.Width} x {image.Height} atlas");
        return texture;
    }

    /// <summary>Gives the font the atlas texture it draws from; on the thread that draws.</summary>
    public void Attach(Texture2D atlas) => this.atlas = atlas;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var glyphs = table.Value;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (glyphs.TryGetGlyph(rune.Value, out var index))
            {
                width += glyphs.Advance(index);
            }
        }

        return width * Scale(fontSize);
    }

    public float LineHeight(float fontSize)
    {
        var primary = table.Value.primary;
        return fontSize * (primary.ascent - primary.descent + primary.lineGap) / primary.unitsPerEm;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (target pixels).</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, RaylibColor tint)
    {
        var glyphs = table.Value;
        var font = glyphs.font;
        var scale = Scale(fontSize);
        var pen = topLeft;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!glyphs.TryGetGlyph(rune.Value, out var index))
            {
                continue;
            }

            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rec.Width > 0 && rec.Height > 0)
            {
                var source = new Rectangle(rec.X - PADDING, rec.Y - PADDING, rec.Width + (2 * PADDING), rec.Height + (2 * PADDING));
                var target = new Rectangle(
                    pen.X + ((glyph.OffsetX - PADDING) * scale),
                    pen.Y + ((glyph.OffsetY - PADDING) * scale),
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(atlas, source, target, Vector2.Zero, 0f, tint);
            }

            pen.X += glyphs.Advance(index) * scale;
        }
    }

    public void Dispose()
    {
        try
        {
            image.Wait();
        }
        catch (AggregateException)
        {
            // The rendering failed and left nothing allocated; its error is reported where the atlas is uploaded.
            return;
        }

        var font = table.Value.font;
        if (atlas.Id != 0)
        {
            font.Texture = atlas;
            Raylib.UnloadFont(font);
            return;
        }

        // Never given its texture (the window did not open): only the glyph table is freed, as no GL call can be made.
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    /// <summary>Atlas pixels to target pixels for an em size of <paramref name="fontSize"/>.</summary>
    private float Scale(float fontSize)
    {
        var glyphs = table.Value;
        return fontSize * glyphs.primary.ExtentPerEm / glyphs.font.BaseSize;
    }

    /// <summary>
    /// The pixel height glyphs are rendered at: large enough for big titles on a big screen
    /// (smaller text is drawn from the mipmaps), smaller for big sets so that the atlas fits.
    /// </summary>
    public static int AtlasSize(int glyphCount) =>
        glyphCount <= LARGE_ATLAS_GLYPHS ? 96 : glyphCount <= MEDIUM_ATLAS_GLYPHS ? 64 : 48;

    private static byte[] ReadFace(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontLoadException($"Fonts: cannot read {path}: {e.Message}", e);
        }
    }

    /// <summary>Renders the glyphs this face has into <paramref name="collected"/>; returns the code points it lacks.</summary>
    /// <summary>
    /// Rasterises the glyphs <paramref name="bytes"/> has of <paramref name="codePoints"/> into <paramref name="collected"/>, in
    /// their order, and returns the code points it has not. Glyphs are independent of each other, so the code points are
    /// cut into runs rasterised side by side.
    /// </summary>
    private static int[] TakeGlyphs(byte[] bytes, string path, int[] codePoints, int atlasSize, int baselineShift, List<GlyphInfo> collected)
    {
        var runs = codePoints.Chunk(Math.Max(GLYPHS_PER_RUN, codePoints.Length / Environment.ProcessorCount + 1)).ToArray();
        var results = new (List<GlyphInfo> Taken, List<int> Missing)[runs.Length];
        Parallel.For(0, runs.Length, r => results[r] = TakeRun(bytes, path, runs[r], atlasSize, baselineShift));
        foreach (var (taken, _) in results)
        {
            collected.AddRange(taken);
        }

        return [.. results.SelectMany(r => r.Missing)];
    }

    private static (List<GlyphInfo> Taken, List<int> Missing) TakeRun(byte[] bytes, string path, int[] codePoints, int atlasSize, int baselineShift)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codePoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, atlasSize, points, codePoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            throw new FontLoadException($"Fonts: {path} could not be read as a font");
        }

        var taken = new List<GlyphInfo>(codePoints.Length);
        var missing = new List<int>();
        for (var i = 0; i < codePoints.Length; i++)
        {
            var glyph = glyphs[i];
            // raylib leaves a glyph the face does not have without an advance or a bitmap.
            if (glyph.AdvanceX == 0 && glyph.Image.Data == null)
            {
                missing.Add(codePoints[i]);
                continue;
            }

            glyph.OffsetY += baselineShift;
            taken.Add(glyph);
        }

        // The bitmaps now belong to the taken copies; only the array itself is freed.
        Raylib.MemFree(glyphs);
        return (taken, missing);
    }

    private static FontAtlasImage BuildAtlas(List<GlyphInfo> collected, int atlasSize, FontVerticalMetrics primary, int[] missing, int[] blanks)
    {
        if (collected.Count == 0)
        {
            throw new FontLoadException("Fonts: no face has any of the characters asked for");
        }

        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(collected.Count * sizeof(GlyphInfo)));
        CollectionsMarshal.AsSpan(collected).CopyTo(new Span<GlyphInfo>(glyphs, collected.Count));
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, collected.Count, atlasSize, PADDING, 1);
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            throw new FontLoadException($"Fonts: the atlas came back as {atlas.Format}, not grey and alpha");
        }

        // The packer fills the atlas from the top and sizes it in powers of two; the rows below the last glyph are left
        // out, as they would only be uploaded and mipmapped empty.
        var height = UsedHeight(recs, collected.Count, atlas.Height);

        // Mipmapped here rather than by the GPU: software OpenGL takes tens of milliseconds for it.
        var pixels = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * height * 2), atlas.Width, height, 2);
        var image = new FontAtlasImage(
            new Font { BaseSize = atlasSize, GlyphCount = collected.Count, GlyphPadding = PADDING, Glyphs = glyphs, Recs = recs },
            pixels,
            atlas.Width,
            height,
            primary,
            missing,
            blanks);
        Raylib.UnloadImage(atlas);
        return image;
    }

    /// <summary>The rows down to the lowest glyph's padding, at most the atlas's height.</summary>
    private static int UsedHeight(Rectangle* recs, int count, int atlasHeight)
    {
        var bottom = 1f;
        for (var i = 0; i < count; i++)
        {
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + PADDING);
        }

        return Math.Min(atlasHeight, (int)MathF.Ceiling(bottom));
    }

    private static string Describe(int[] codePoints) =>
        string.Join(" ", codePoints.Take(20).Select(c => $"U+{c:X4}")) + (codePoints.Length > 20 ? " …" : string.Empty);
}
