using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// Paints a recipe into RGBA pixels on the CPU with coverage-based anti-aliasing. The backend
/// uploads the result as a texture; tests and tools read pixels from it directly.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>Rasterises at the sprite's own texture size.</summary>
    public static byte[] Rasterize(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Rasterize(sprite.recipe, sprite.textureWidth, sprite.textureHeight);
    }

    /// <summary>
    /// Returns width × height × 4 bytes of straight (not premultiplied) RGBA, rows from the top
    /// of the drawing down.
    /// </summary>
    public static byte[] Rasterize(SpriteRecipe recipe, int width, int height)
    {
        var pixels = new byte[checked(width * height * 4)];
        RasterizeInto(recipe, width, height, pixels);
        return pixels;
    }

    public static void RasterizeInto(SpriteRecipe recipe, int width, int height, Span<byte> pixels)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length < width * height * 4)
        {
            throw new ArgumentException($"The buffer holds {pixels.Length} bytes; {width * height * 4} are needed", nameof(pixels));
        }

        var unitsPerPixel = new Vector2(recipe.size.X / width, recipe.size.Y / height);
        var pixelSize = MathF.Max(unitsPerPixel.X, unitsPerPixel.Y);
        var shapes = recipe.shapes;
        var reach = PixelRanges(recipe, width, height, unitsPerPixel, pixelSize);
        for (var row = 0; row < height; row++)
        {
            var y = (recipe.size.Y * 0.5f) - ((row + 0.5f) * unitsPerPixel.Y);
            for (var column = 0; column < width; column++)
            {
                var point = new Vector2(((column + 0.5f) * unitsPerPixel.X) - (recipe.size.X * 0.5f), y);
                var premultiplied = Vector4.Zero;
                for (var s = 0; s < shapes.Count; s++)
                {
                    var r = reach[s];
                    if (column >= r.columnMin && column <= r.columnMax && row >= r.rowMin && row <= r.rowMax)
                    {
                        premultiplied = Composite(premultiplied, shapes[s], shapes[s].Coverage(point, pixelSize));
                    }
                }

                Store(pixels.Slice(((row * width) + column) * 4, 4), premultiplied);
            }
        }
    }

    /// <summary>
    /// The pixels each shape can touch: its bounds grown by a pixel for the anti-aliased edge, or the
    /// whole texture for an unbounded shape. Outside them its coverage is 0, so skipping changes nothing.
    /// </summary>
    private static (int columnMin, int columnMax, int rowMin, int rowMax)[] PixelRanges(
        SpriteRecipe recipe, int width, int height, Vector2 unitsPerPixel, float pixelSize)
    {
        var shapes = recipe.shapes;
        var ranges = new (int, int, int, int)[shapes.Count];
        for (var s = 0; s < shapes.Count; s++)
        {
            if (shapes[s].bounds is not { } box)
            {
                ranges[s] = (0, width - 1, 0, height - 1);
                continue;
            }

            var half = recipe.size * 0.5f;
            ranges[s] = (
                (int)MathF.Floor((box.xMin - pixelSize + half.X) / unitsPerPixel.X) - 1,
                (int)MathF.Ceiling((box.xMax + pixelSize + half.X) / unitsPerPixel.X) + 1,
                (int)MathF.Floor((half.Y - box.yMax - pixelSize) / unitsPerPixel.Y) - 1,
                (int)MathF.Ceiling((half.Y - box.yMin + pixelSize) / unitsPerPixel.Y) + 1);
        }

        return ranges;
    }

    private static Vector4 Composite(Vector4 below, RecipeShape shape, float coverage)
    {
        if (coverage <= 0f)
        {
            return below;
        }

        if (shape.blend == ShapeBlend.Erase)
        {
            return below * (1f - coverage);
        }

        var alpha = shape.color.a * coverage;
        var source = new Vector4(shape.color.r * alpha, shape.color.g * alpha, shape.color.b * alpha, alpha);
        return shape.blend == ShapeBlend.Under ? below + (source * (1f - below.W)) : source + (below * (1f - alpha));
    }

    private static void Store(Span<byte> pixel, Vector4 premultiplied)
    {
        var alpha = premultiplied.W;
        if (alpha <= 0f)
        {
            pixel.Clear();
            return;
        }

        pixel[0] = ToByte(premultiplied.X / alpha);
        pixel[1] = ToByte(premultiplied.Y / alpha);
        pixel[2] = ToByte(premultiplied.Z / alpha);
        pixel[3] = ToByte(alpha);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
