using System.Numerics;
using Gridlight.Content;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tools;

/// <summary>
/// The game's icon: a lit pipe corner and its source on a rounded square of the first board's
/// background gradient, painted from the shipped theme so the icon looks like the board.
/// </summary>
public static class IconPainter
{
    /// <summary>The rounded square's side and corner radius, as a share of the icon's side.</summary>
    private const float BACKGROUND_SIDE = 0.94f;
    private const float BACKGROUND_RADIUS = 0.22f;

    /// <summary>One tile spans the whole icon; its centre sits left of and below the middle so the bend and the source have room.</summary>
    private static readonly Vector2 TileCentre = new(0.4f, 0.6f);

    private const string CORNER_CODE = "1100";

    /// <summary>Straight RGBA pixels of the icon at <paramref name="side"/> × <paramref name="side"/>, rows from the top.</summary>
    public static byte[] Paint(ColorConfig colors, ConnectionsContainer tiles, int side)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(side);
        var background = new SpriteRecipe([new RoundedRectShape(Vector2.Zero, new Vector2(BACKGROUND_SIDE), BACKGROUND_RADIUS)]);
        var coverage = SpriteRasterizer.Rasterize(background, side, side);
        var pixels = new Vector4[side * side];
        for (var y = 0; y < side; y++)
        {
            var c = Color.Lerp(colors.gradient.top, colors.gradient.bottom, side == 1 ? 0f : y / (float)(side - 1));
            for (var x = 0; x < side; x++)
            {
                var a = coverage[(((y * side) + x) * 4) + 3] / 255f;
                pixels[(y * side) + x] = new Vector4(c.r * a, c.g * a, c.b * a, a);
            }
        }

        var corner = tiles.sprites.First(s => s.code == CORNER_CODE);
        var on = colors.powerline.on;
        Draw(pixels, side, coverage, corner.sprite_on, TileCentre, on);
        Draw(pixels, side, coverage, tiles.sourceSprite, TileCentre, on);
        return ToBytes(pixels);
    }

    /// <summary>Paints <paramref name="sprite"/> tinted, centred on <paramref name="centre"/> (shares of the side from the top left), kept inside the background.</summary>
    private static void Draw(Vector4[] pixels, int side, byte[] coverage, Sprite sprite, Vector2 centre, Color tint)
    {
        var w = Math.Max(1, (int)MathF.Round(sprite.size.X * side));
        var h = Math.Max(1, (int)MathF.Round(sprite.size.Y * side));
        var rgba = SpriteRasterizer.Rasterize(sprite.recipe, w, h);
        var left = (int)MathF.Round((centre.X * side) - (w * 0.5f));
        var top = (int)MathF.Round((centre.Y * side) - (h * 0.5f));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (px, py) = (left + x, top + y);
                if (px < 0 || py < 0 || px >= side || py >= side)
                {
                    continue;
                }

                var i = ((y * w) + x) * 4;
                var target = (py * side) + px;
                var alpha = rgba[i + 3] / 255f * tint.a * (coverage[(target * 4) + 3] / 255f);
                var source = new Vector4(rgba[i] / 255f * tint.r * alpha, rgba[i + 1] / 255f * tint.g * alpha, rgba[i + 2] / 255f * tint.b * alpha, alpha);
                pixels[target] = source + (pixels[target] * (1f - alpha));
            }
        }
    }

    /// <summary>Premultiplied pixels back to straight 8-bit RGBA.</summary>
    private static byte[] ToBytes(Vector4[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var p = 0; p < pixels.Length; p++)
        {
            var (c, a) = (pixels[p], pixels[p].W);
            var straight = a > 0f ? new Vector3(c.X, c.Y, c.Z) / a : Vector3.Zero;
            bytes[p * 4] = ToByte(straight.X);
            bytes[(p * 4) + 1] = ToByte(straight.Y);
            bytes[(p * 4) + 2] = ToByte(straight.Z);
            bytes[(p * 4) + 3] = ToByte(a);
        }

        return bytes;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
