/*
 * Checks connection drawings by geometry and by pixels, for square and hexagonal cells. The
 * analytic tests compare stroke ends and board positions with the cell's edge midpoints; the
 * raster tests look up alpha at chosen points through the function that Raster returns. All of
 * them rely on one convention: character i of a code, edge i of a cell and entry i of a direction
 * list mean the same side, clockwise from the top. Seams and glow are judged by placing two
 * neighbouring drawings together in one cell's coordinates.
 */
using System.Numerics;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Content;

/// <summary>Pipes of every drawing end on the midpoints of their cell's edges, as the board lays cells out.</summary>
public sealed class ConnectionDrawingGeometryTests
{
    private static readonly ConnectionThemeStyle Style = new(0.15f, 0.2f, 0.075f, 0.46f, 0.09f);

    /// <summary>
    /// Each representative code appears as a normal and a special drawing: (5 + 13) * 2 = 36 cases.
    /// </summary>
    public static TheoryData<int, string, bool> Drawings()
    {
        var data = new TheoryData<int, string, bool>();
        foreach (var directions in new[] { 4, 6 })
        {
            foreach (var code in ConnectionCodeClasses.Representatives(directions))
            {
                data.Add(directions, code, false);
                data.Add(directions, code, true);
            }
        }

        return data;
    }

    /// <summary>
    /// Codes that turn into each other count as one class. For four directions these are 1000,
    /// 1100, 1010, 1110 and 1111; the code without pipes is not counted.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(6, 13)]
    public void Each_board_kind_has_its_number_of_connection_classes(int directions, int classes) =>
        Assert.Equal(classes, ConnectionCodeClasses.Representatives(directions).Count);

    [Theory]
    [MemberData(nameof(Drawings))]
    public void Pipe_ends_land_on_the_edge_midpoints_of_the_turned_code_in_every_rotation(int directions, string code, bool special)
    {
        var cell = Cell(directions);
        var start = special ? ConnectionSpriteFactory.SPECIAL_PIPE_START : 0f;
        foreach (var recipe in new[] { ConnectionSpriteFactory.PipesOff(cell, Style, code, start), ConnectionSpriteFactory.PipesOn(cell, Style, code, start) })
        {
            // Each stroke's last point is its outer end, so the start offset of special tiles does
            // not affect the comparison.
            var ends = recipe.shapes.OfType<StrokeShape>().Select(s => s.points[^1]).ToList();
            var turnedCode = code;
            // One step on a square turns by -90 degrees, taking the top midpoint to the right,
            // just as 1000 becomes 0100. The code is turned at the end of each pass to stay level
            // with the angle.
            for (var rotation = 0; rotation < directions; rotation++)
            {
                // The tile turns clockwise by one step per rotation; screen angles grow counter-clockwise.
                var turn = Matrix3x2.CreateRotation(-rotation * cell.stepDegrees * MathF.PI / 180f);
                var expected = Enumerable.Range(0, directions).Where(i => turnedCode[i] == '1').Select(cell.EdgeMidpoint).ToList();
                foreach (var end in ends.Select(e => Vector2.Transform(e, turn)))
                {
                    Assert.Contains(expected, m => Vector2.Distance(m, end) < 1e-5f);
                }

                // The loop above finds ends that lie where no pipe belongs; this opposite check
                // finds midpoints that no pipe reaches.
                Assert.All(expected, m => Assert.Contains(ends, e => Vector2.Distance(Vector2.Transform(e, turn), m) < 1e-5f));
                turnedCode = GameplayViewUtils.RotateSpriteCode(turnedCode);
            }
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Neighbours_laid_out_by_the_board_share_the_midpoint_of_their_common_edge(int directions)
    {
        var map = directions == 4 ? MapFactory.CreateTetraMap(new Point2D(6, 6)) : MapFactory.CreateHexMap(new Point2D(6, 6));
        // The order must match the edge numbering, because i picks both the neighbour and the
        // midpoint.
        Point2D[] template = directions == 4
            ? [Point2D.up, Point2D.right, Point2D.down, Point2D.left]
            : [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW];
        var cell = Cell(directions);
        var checkedPairs = 0;
        // Cells 1 to 4 of a 6 by 6 map have all their neighbours on the map, so no border case
        // mixes in.
        for (var x = 1; x <= 4; x++)
        {
            for (var y = 1; y <= 4; y++)
            {
                var here = new Point2D(x, y);
                for (var i = 0; i < directions; i++)
                {
                    var there = map.GetPositionByPositionAndConnection(here, template[i]);
                    // Hexagon columns lie 2 / 1.732 * 1.5 * 0.5 = 0.866 apart, with even columns
                    // raised by 0.5, so the neighbour's position depends on whether x is odd.
                    var meet = BoardPosition(directions, here) + cell.EdgeMidpoint(i);
                    // The neighbour meets this cell with its opposite side: on a hexagon, edge 4
                    // (SW) meets (4 + 3) % 6 = 1 (NE).
                    var theirs = BoardPosition(directions, there) + cell.EdgeMidpoint((i + (directions / 2)) % directions);
                    Assert.True(Vector2.Distance(meet, theirs) < 1e-5f, $"{here} towards {template[i]}: {meet} and {theirs}");
                    checkedPairs++;
                }
            }
        }

        // 64 pairs for squares and 96 for hexagons; a loop that compared nothing would fail here.
        Assert.Equal(16 * directions, checkedPairs);
    }

    [Theory]
    [InlineData(4, "1000")]
    [InlineData(6, "100000")]
    [InlineData(6, "010000")]
    [InlineData(6, "110100")]
    public void Rasterised_pipes_reach_their_edges_and_stop_there(int directions, string code)
    {
        var cell = Cell(directions);
        foreach (var lit in new[] { false, true })
        {
            var recipe = lit ? ConnectionSpriteFactory.PipesOn(cell, Style, code, 0f) : ConnectionSpriteFactory.PipesOff(cell, Style, code, 0f);
            var alphaAt = Raster(recipe);
            for (var i = 0; i < directions; i++)
            {
                var midpoint = cell.EdgeMidpoint(i);
                var outward = Vector2.Normalize(midpoint);
                if (code[i] == '1')
                {
                    // Sampled slightly inside the edge, since a point exactly on it could fall
                    // into either pixel.
                    Assert.True(alphaAt(midpoint - (outward * 0.01f)) == 255, $"edge {i} of {code} is not reached");

                    // Beyond the edge only the lit glow goes on, faint and fading to nothing.
                    var beyond = alphaAt(midpoint + (outward * 0.02f));
                    Assert.True(lit ? beyond is > 0 and < 96 : beyond == 0, $"edge {i} of {code} spills over its edge: alpha {beyond}");
                    // Past the fade distance even the lit drawing must be fully transparent, or
                    // its glow would reach deeper into the neighbour.
                    Assert.Equal(0, alphaAt(midpoint + (outward * (ConnectionSpriteFactory.GLOW_FADE + 0.01f))));
                }
                else
                {
                    // Holds for the lit drawing too, so the glow of other pipes must not touch an
                    // edge without one.
                    Assert.True(alphaAt(midpoint - (outward * 0.01f)) == 0, $"edge {i} of {code} has a pipe");
                }
            }
        }
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(6, 0)]
    [InlineData(6, 1)]
    public void Lit_neighbours_glow_across_their_common_edge_without_a_seam(int directions, int edge)
    {
        var cell = Cell(directions);
        var opposite = (edge + (directions / 2)) % directions;
        var here = Raster(ConnectionSpriteFactory.PipesOn(cell, Style, Code(directions, edge), 0f));
        var there = Raster(ConnectionSpriteFactory.PipesOn(cell, Style, Code(directions, opposite), 0f));
        var midpoint = cell.EdgeMidpoint(edge);
        var along = Vector2.Normalize(midpoint);
        // A step at right angles to the pipe. A quarter of the summed widths is the mean of the
        // two half-widths, midway between the edge of the body and the edge of the glow.
        var side = new Vector2(-along.Y, along.X) * ((Style.onWidth + Style.glowWidth) * 0.25f);

        // Painted one over the other, as the board draws two tiles: the glow beside the pipe, on a
        // line running from well inside this cell to well inside the neighbour.
        float Glow(float offset)
        {
            // The offset runs along the pipe: negative is inside this cell, zero on the common
            // edge, positive inside the neighbour.
            var point = midpoint + (along * offset) + side;
            var a = here(point) / 255f;
            // The neighbour's centre lies two midpoints away, so subtracting that moves the point
            // into the neighbour's own coordinates.
            var b = there(point - (2f * midpoint)) / 255f;
            // Coverage of one layer over another: 0.5 and 0.5 give 0.75, not 1.
            return a + b - (a * b);
        }

        var steady = Glow(-0.2f);
        // Without this, a drawing with no glow would pass the loop below, being evenly zero.
        Assert.True(steady > 0.05f, $"no glow beside the pipe: {steady}");
        for (var offset = -0.2f; offset <= 0.2f; offset += 0.01f)
        {
            Assert.True(MathF.Abs(Glow(offset) - steady) < 0.04f, $"the glow is {Glow(offset)} at {offset} from the edge, {steady} away from it");
        }
    }

    /// <summary>
    /// Both codes join opposite edges, so the two pipes form one straight line through the centre.
    /// </summary>
    [Theory]
    [InlineData(4, "1010")]
    [InlineData(6, "100100")]
    public void A_straight_lit_pipe_glows_evenly_through_the_centre(int directions, string code)
    {
        var cell = Cell(directions);
        var alphaAt = Raster(ConnectionSpriteFactory.PipesOn(cell, Style, code, 0f));
        var along = Vector2.Normalize(cell.EdgeMidpoint(0));
        var side = new Vector2(-along.Y, along.X) * ((Style.onWidth + Style.glowWidth) * 0.25f);

        // Both halves' glow overlap at the centre; painted as one shape they are not brighter there.
        var beside = alphaAt((along * 0.3f) + side);
        Assert.True(beside > 0, "no glow beside the pipe");
        // The side step alone is the point beside the centre. Glows painted separately would add
        // up there; two alpha levels allow for rasterising differences.
        Assert.InRange(alphaAt(side), beside - 2, beside + 2);
    }

    [Fact]
    public void Lit_and_unlit_drawings_differ_as_a_glowing_and_a_plain_pipe()
    {
        var cell = TileCellGeometry.Square;
        var off = SpriteRasterizer.Rasterize(ConnectionSpriteFactory.PipesOff(cell, Style, "1010", 0f), 128, 128);
        var on = SpriteRasterizer.Rasterize(ConnectionSpriteFactory.PipesOn(cell, Style, "1010", 0f), 128, 128);
        (byte grey, byte alpha) At(byte[] p, int column) => (p[((64 * 128) + column) * 4], p[(((64 * 128) + column) * 4) + 3]);

        // Row 64, column 64 is the centre of the picture. The pipe 1010 runs from top to bottom,
        // so larger columns move straight across it.
        Assert.Equal((255, 255), At(off, 64));
        // The same step of 12 columns already leaves the unlit pipe, which has no glow, so its
        // edge is sharp.
        Assert.Equal(0, At(off, 64 + 12).alpha);
        Assert.Equal((255, 255), At(on, 64));
        Assert.True(At(on, 64 + 8).grey < 255 && At(on, 64 + 8).alpha == 255, "the lit body is dimmer than its core");
        var halo = At(on, 64 + 22);
        Assert.True(halo.alpha is > 0 and < 128, $"the lit pipe has a soft glow beyond its body, alpha {halo.alpha}");
    }

    /// <summary>
    /// The last character wraps to the front, as 000001 to 100000 shows.
    /// </summary>
    [Theory]
    [InlineData(4, "1100", "0110")]
    [InlineData(4, "1000", "0100")]
    [InlineData(6, "100100", "010010")]
    [InlineData(6, "000001", "100000")]
    public void Codes_turn_one_step_clockwise(int directions, string code, string turned)
    {
        Assert.Equal(turned, GameplayViewUtils.RotateSpriteCode(code));
        Assert.Equal(directions, code.Length);
    }

    [Fact]
    public void Codes_are_read_in_clockwise_order_from_the_top()
    {
        // The pipes are listed out of order on purpose: the code depends on the sides, not on
        // their order in the list.
        Assert.Equal("0110", GameplayViewUtils.GetConnectionsSpriteCodeFromList(typeof(Direction), [Point2D.down, Point2D.right]));
        Assert.Equal("010001", GameplayViewUtils.GetConnectionsSpriteCodeFromList(typeof(DirectionHex), [Point2D.NW, Point2D.NE]));
        Assert.Null(GameplayViewUtils.GetConnectionsSpriteCodeFromList(typeof(int), [Point2D.up]));
    }

    [Fact]
    public void Skipping_pixels_outside_shape_bounds_leaves_every_drawing_unchanged()
    {
        // Hexagon drawings of different make are taken: pipes lit and unlit, a source, a teleport
        // and a glow.
        var hex = ConnectionSpriteFactory.Create("check", TileCellGeometry.Hex, Style);
        var recipes = new[]
        {
            hex.sprites.First(s => s.code == "111111").sprite_on.recipe,
            hex.specialSprites.First(s => s.code == "110100").sprite_off.recipe,
            hex.sourceSprite.recipe,
            hex.teleportSprite.recipe,
            hex.glowSprite.recipe,
        };
        foreach (var recipe in recipes)
        {
            // Wraps each shape, copying colour and blend, so the only difference left is that its
            // own bounds are hidden. Equal bytes then prove that skipping by bounds drops no
            // visible pixel.
            var unbounded = new SpriteRecipe(recipe.size, [.. recipe.shapes.Select(s => new Unbounded(s) { color = s.color, blend = s.blend })]);
            Assert.Equal(SpriteRasterizer.Rasterize(unbounded, 90, 78), SpriteRasterizer.Rasterize(recipe, 90, 78));
        }
    }

    /// <summary>
    /// Builds a code with a single pipe: six directions and edge 1 give 010000.
    /// </summary>
    private static string Code(int directions, int edge) => new([.. Enumerable.Range(0, directions).Select(i => i == edge ? '1' : '0')]);

    /// <summary>The alpha of <paramref name="recipe"/> rasterised at 256 pixels a unit, looked up by point (0 outside).</summary>
    private static Func<Vector2, byte> Raster(SpriteRecipe recipe)
    {
        const float PixelsPerUnit = 256f;
        var width = (int)MathF.Round(recipe.size.X * PixelsPerUnit);
        var height = (int)MathF.Round(recipe.size.Y * PixelsPerUnit);
        var pixels = SpriteRasterizer.Rasterize(recipe, width, height);
        return p =>
        {
            // Points are measured from the picture's centre with y upwards, while rows count down
            // from the top, so y is flipped. In a picture one unit wide and high, the centre falls
            // on column and row 128.
            var column = (int)((p.X + (recipe.size.X * 0.5f)) * PixelsPerUnit);
            var row = (int)(((recipe.size.Y * 0.5f) - p.Y) * PixelsPerUnit);
            return column < 0 || row < 0 || column >= width || row >= height ? (byte)0 : pixels[(((row * width) + column) * 4) + 3];
        };
    }

    private static TileCellGeometry Cell(int directions) => directions == 4 ? TileCellGeometry.Square : TileCellGeometry.Hex;

    /// <summary>The board's tile position rule for a grid whose occupied extent starts at (0, 0), hexagon scale 1.</summary>
    private static Vector2 BoardPosition(int directions, Point2D p) => directions == 4
        ? new Vector2(p.x, p.y)
        : new Vector2(2f / 1.7320508f * (p.x * 1.5f) * 0.5f, p.y + ((p.x & 1) == 0 ? 0.5f : 0f));

    /// <summary>
    /// Forwards the distance and coverage sums but not the inner shape's bounds, so the rasteriser
    /// sees only what the base record says about them.
    /// </summary>
    private sealed record Unbounded(RecipeShape inner) : RecipeShape
    {
        public override float Distance(Vector2 point) => inner.Distance(point);

        public override float Coverage(Vector2 point, float pixelSize) => inner.Coverage(point, pixelSize);
    }
}
