/*
 * Checks where a 100 × 50 text block, and a line of the same width, start inside a larger box for
 * several alignments.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Platform.Graphics;

public class TextLayoutTests
{
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f, 20f)]
    [InlineData(TextAlignment.MiddleCenter, 60f, 45f)]
    [InlineData(TextAlignment.LowerRight, 110f, 70f)]
    [InlineData(TextAlignment.UpperCenter, 60f, 20f)]
    public void A_block_is_placed_by_its_alignment_in_the_box(TextAlignment alignment, float x, float y)
    {
        // Centring halves the spare room: 10 + (200 − 100) / 2 = 60 and 20 + (100 − 50) / 2 = 45.
        var box = new Rect(10f, 20f, 200f, 100f);

        Assert.Equal(new Vector2(x, y), TextLayout.BlockOrigin(box, new Vector2(100f, 50f), alignment));
        Assert.Equal(x, TextLayout.LineStart(box, 100f, alignment));
    }
}
