/*
 * Loads the theme content and writes one PNG that shows a single pack in a single colour set. Run
 * reads and checks the options, then hands the chosen colours and pack to Render, which lays the
 * drawings out on a fixed grid of cells: three rows for the tetra set, three for the hex set and
 * the last three for the small boards. Canvas keeps the picture as floating-point colours and
 * blends each sprite over what is already there, so the order of Draw calls decides what covers
 * what. Rounding to bytes waits until Encode.
 */
using System.Numerics;
using Gridlight.Content;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tools;

/// <summary>
/// "theme-sheet": a picture of every drawing of a theme pack in one colour set, unlit and lit, with
/// the icons and small boards of crossing pipes, for judging a palette or a style by eye.
/// </summary>
public static class ThemeSheetCommand
{
    /// <summary>
    /// Pixels per cell and per unit of sprite size, so a sprite of size 1 by 1 fills one cell. The
    /// sheet is 13 × 96 = 1248 pixels wide and 9 × 96 = 864 high.
    /// </summary>
    private const int CELL = 96;
    private const int COLUMNS = 13;

    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var root = arguments.ContentRoot();
        var set = arguments.Int("set") ?? 0;
        var special = arguments.Flag("special");
        var pack = arguments.Int("pack") ?? 0;
        var output = arguments.Text("out") ?? throw new ToolException("theme-sheet needs --out FILE");
        // Has to follow the last option read, because reading an option is what removes it. A
        // mistyped name then ends the command before content is loaded or a file is written.
        arguments.RejectUnread();
        var content = ThemeContentLoader.Load(root);
        var colors = special ? content.specialLevelColor : content.normalColor;
        // Both indices count from zero: with four colour sets, 3 is accepted and 4 is refused.
        if (set < 0 || set >= colors.Count || pack < 0 || pack >= content.connectionPacks.Count)
        {
            throw new ToolException($"there are {colors.Count} colour sets and {content.connectionPacks.Count} packs");
        }

        File.WriteAllBytes(output, Render(colors.colorConfigs[set], content.connectionPacks.packs[pack]));
        Console.WriteLine($"sheet of pack {pack} in {(special ? "special" : "normal")} set {set} → {output}");
        return 0;
    }

    /// <summary>The sheet as PNG bytes.</summary>
    public static byte[] Render(ColorConfig colors, ConnectionThemePack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        var sheet = new Canvas(COLUMNS * CELL, 9 * CELL, colors.gradient);
        var row = 0;
        foreach (var set in new[] { pack.tetraPack, pack.hexPack })
        {
            // Unlit above lit in the same column. A one-cell sprite at index 13 or later lies past
            // the right edge, where Draw clips it.
            for (var i = 0; i < set.sprites.Count; i++)
            {
                sheet.Draw(set.sprites[i].sprite_off, Centre(i, row), colors.powerline.off);
                sheet.Draw(set.sprites[i].sprite_on, Centre(i, row + 1), colors.powerline.on);
            }

            // The order pairs each icon with the special sprite of the same index, so a set needs
            // at least three special sprites.
            var icons = new[] { set.sourceSprite, set.destinationSprite, set.teleportSprite };
            for (var i = 0; i < icons.Length; i++)
            {
                sheet.Draw(set.specialSprites[i].sprite_off, Centre(i, row + 2), colors.powerline.off);
                sheet.Draw(icons[i], Centre(i, row + 2), colors.powerline.off);
                // The glow is drawn first so that the lit tile, and then the icon, lie on top of
                // it. Columns 3 to 5 repeat columns 0 to 2 in their lit form.
                sheet.Draw(set.glowSprite, Centre(i + 3, row + 2), colors.powerline.on);
                sheet.Draw(set.specialSprites[i].sprite_on, Centre(i + 3, row + 2), colors.powerline.on);
                sheet.Draw(icons[i], Centre(i + 3, row + 2), colors.powerline.on);
            }

            row += 3;
        }

        // The codes made up of ones alone are picked for the boards; First throws when a pack has
        // no such sprite.
        var tetraCross = pack.tetraPack.sprites.First(s => s.code == "1111");
        var hexStar = pack.hexPack.sprites.First(s => s.code == "111111");
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                // The first two columns are lit and the third is not, so joints between equal and
                // between differing states are both visible.
                var lit = x < 2;
                sheet.Draw(lit ? tetraCross.sprite_on : tetraCross.sprite_off, new Vector2((x + 0.5f) * CELL, (7f + y) * CELL), lit ? colors.powerline.on : colors.powerline.off);

                // The board's hexagonal layout: columns 0.75 of a hexagon's width apart, even columns half a row higher.
                var hexCentre = new Vector2((5f + (x * 0.75f * 2f / MathF.Sqrt(3f))) * CELL, (7.5f + y - ((x & 1) == 0 ? 0.5f : 0f)) * CELL);
                // Column 1 lies 0.75 × 2 / √3 ≈ 0.866 cells right of column 0, centred at 5.866 ×
                // 96 ≈ 563 pixels, and half a cell lower: 7.5 against 7 when y is 0.
                sheet.Draw(lit ? hexStar.sprite_on : hexStar.sprite_off, hexCentre, lit ? colors.powerline.on : colors.powerline.off);
            }
        }

        return sheet.Encode();
    }

    private static Vector2 Centre(int column, int row) => new((column + 0.5f) * CELL, (row + 0.5f) * CELL);

    /// <summary>Straight-alpha drawing of tinted sprites over a vertical gradient, one tile unit per cell.</summary>
    private sealed class Canvas
    {
        private readonly int width;
        private readonly int height;
        private readonly Vector3[] pixels;

        public Canvas(int width, int height, GradientColors gradient)
        {
            this.width = width;
            this.height = height;
            pixels = new Vector3[width * height];
            for (var y = 0; y < height; y++)
            {
                // Dividing by height - 1 makes the last row exactly the bottom colour: with 864
                // rows, row 863 gives 863 / 863 = 1.
                var c = Color.Lerp(gradient.top, gradient.bottom, y / (float)(height - 1));
                Array.Fill(pixels, new Vector3(c.r, c.g, c.b), y * width, width);
            }
        }

        /// <summary>Draws <paramref name="sprite"/> centred on <paramref name="centre"/> (pixels from the top-left).</summary>
        public void Draw(Sprite sprite, Vector2 centre, Color tint)
        {
            var w = (int)MathF.Round(sprite.size.X * CELL);
            var h = (int)MathF.Round(sprite.size.Y * CELL);
            var rgba = SpriteRasterizer.Rasterize(sprite.recipe, w, h);
            var left = (int)MathF.Round(centre.X - (w * 0.5f));
            var top = (int)MathF.Round(centre.Y - (h * 0.5f));
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var (px, py) = (left + x, top + y);
                    // Sprites may reach over the edge; pixels outside are skipped, as a px beyond
                    // the width would otherwise land in the next row.
                    if (px < 0 || py < 0 || px >= width || py >= height)
                    {
                        continue;
                    }

                    var i = ((y * w) + x) * 4;
                    var alpha = rgba[i + 3] / 255f * tint.a;
                    var source = new Vector3(rgba[i] / 255f * tint.r, rgba[i + 1] / 255f * tint.g, rgba[i + 2] / 255f * tint.b);
                    ref var pixel = ref pixels[(py * width) + px];
                    // The source is weighted by its alpha here, so it must not be premultiplied.
                    // At alpha 0.5, a source of 1 over 0.2 gives 0.5 + 0.1 = 0.6.
                    pixel = (source * alpha) + (pixel * (1f - alpha));
                }
            }
        }

        public byte[] Encode()
        {
            var rgba = new byte[width * height * 4];
            for (var p = 0; p < pixels.Length; p++)
            {
                rgba[p * 4] = ToByte(pixels[p].X);
                rgba[(p * 4) + 1] = ToByte(pixels[p].Y);
                rgba[(p * 4) + 2] = ToByte(pixels[p].Z);
                // The gradient covers the whole sheet, so every pixel is opaque.
                rgba[(p * 4) + 3] = 255;
            }

            return PngImage.Encode(width, height, rgba);
        }

        private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
    }
}
