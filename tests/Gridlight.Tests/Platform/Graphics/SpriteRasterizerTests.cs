/*
 * Draws small recipes into pixel arrays and samples single pixels to check coverage, edges and
 * blending. Shapes are placed around a centre of (0, 0) with y pointing up, while the pixel rows
 * run from the top down. The recipes without a size of their own span −0.5 to 0.5, so in a
 * 40-pixel image a radius of 0.4 is 16 pixels.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Platform.Graphics;

public class SpriteRasterizerTests
{
    /// <summary>
    /// Pixels are stored row by row with four bytes each, and alpha is the last of the four.
    /// </summary>
    private static byte Alpha(byte[] pixels, int width, int column, int row) => pixels[(((row * width) + column) * 4) + 3];

    [Fact]
    public void A_square_pipe_from_top_to_centre_to_right_covers_its_path_only()
    {
        var pipe = new SpriteRecipe([new StrokeShape([new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0f)], 0.2f)]);

        var pixels = SpriteRasterizer.Rasterize(pipe, 64, 64);

        // Row 2 is near the top and column 62 near the right, the two ends of the pipe; the
        // samples at the left and bottom must stay empty.
        Assert.Equal(255, Alpha(pixels, 64, 32, 2));
        Assert.Equal(255, Alpha(pixels, 64, 62, 32));
        Assert.Equal(0, Alpha(pixels, 64, 2, 32));
        Assert.Equal(0, Alpha(pixels, 64, 32, 62));
    }

    [Fact]
    public void Edges_are_anti_aliased_with_partial_coverage()
    {
        var disc = new SpriteRecipe([new CircleShape(Vector2.Zero, 0.3f)]);

        var pixels = SpriteRasterizer.Rasterize(disc, 100, 100);
        var partial = Enumerable.Range(0, 100).Select(c => Alpha(pixels, 100, c, 50)).Count(a => a is > 0 and < 255);

        // The row through the middle crosses the disc's edge twice, and each crossing may touch
        // one or two pixels.
        Assert.InRange(partial, 2, 4);
    }

    [Fact]
    public void Erase_cuts_a_hole_and_glow_fades_outward()
    {
        // Order matters: the erasing circle comes second, so it has something to cut.
        var ring = new SpriteRecipe([new CircleShape(Vector2.Zero, 0.4f), new CircleShape(Vector2.Zero, 0.2f) { blend = ShapeBlend.Erase }]);
        var glow = new SpriteRecipe([new GlowShape(Vector2.Zero, 0.5f)]);

        var ringPixels = SpriteRasterizer.Rasterize(ring, 40, 40);
        var glowPixels = SpriteRasterizer.Rasterize(glow, 40, 40);

        Assert.Equal(0, Alpha(ringPixels, 40, 20, 20));
        // Row 8 lies about 12 pixels from the centre, between the hole's radius of 8 and the
        // ring's 16.
        Assert.Equal(255, Alpha(ringPixels, 40, 20, 8));
        Assert.True(Alpha(glowPixels, 40, 20, 20) > Alpha(glowPixels, 40, 20, 10));
        Assert.True(Alpha(glowPixels, 40, 20, 10) > Alpha(glowPixels, 40, 20, 1));
    }

    [Fact]
    public void Under_paints_only_where_the_drawing_above_lets_it_show()
    {
        var red = new Color(1f, 0f, 0f);
        var halo = new SpriteRecipe([
            new CircleShape(Vector2.Zero, 0.2f) { color = Color.White },
            new CircleShape(Vector2.Zero, 0.4f) { color = red.WithAlpha(0.5f), blend = ShapeBlend.Under },
        ]);

        var pixels = SpriteRasterizer.Rasterize(halo, 40, 40);
        int At(int column, int channel) => pixels[(((20 * 40) + column) * 4) + channel];

        Assert.Equal((255, 255, 255), (At(20, 0), At(20, 1), At(20, 3)));
        // Column 31 is 11.5 pixels out, past the white disc's 8 but within the halo's 16. Alpha
        // 0.5 becomes 128, and red stays 255 because the colour is not multiplied by alpha.
        Assert.Equal((255, 0, 128), (At(31, 0), At(31, 1), At(31, 3)));
        Assert.Equal(0, At(39, 3));
    }

    [Fact]
    public void A_hexagon_pipe_between_edge_midpoints_reaches_both_edges()
    {
        // A hexagon of height 1 with flat top and bottom edges is 2 / √3 ≈ 1.155 wide from corner
        // to corner.
        var width = 2f / MathF.Sqrt(3f);
        var north = new Vector2(0f, 0.5f);
        // The midpoint of the lower right edge: 0.375 × 1.155 ≈ 0.433 across and 0.25 down, which
        // is 0.5 from the centre, just like north.
        var southEast = new Vector2(0.375f * width, -0.25f);
        var hex = new SpriteRecipe(new Vector2(width, 1f), [new StrokeShape([north, Vector2.Zero, southEast], 0.18f), new ArcShape(Vector2.Zero, 0.3f, 0f, 90f, 0.05f)]);
        var sprite = new Sprite("pipe", hex, 64f);

        var pixels = SpriteRasterizer.Rasterize(sprite);

        // 64 pixels per unit × 1.155 ≈ 73.9, which becomes 74 whole pixels.
        Assert.Equal(74, sprite.textureWidth);
        Assert.Equal(255, Alpha(pixels, sprite.textureWidth, 37, 1));
        Assert.Equal(0, Alpha(pixels, sprite.textureWidth, 37, 62));
    }
}
