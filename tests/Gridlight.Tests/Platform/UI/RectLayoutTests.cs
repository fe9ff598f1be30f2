/*
 * Checks the plain arithmetic behind the interface layout, with no scene or frame involved. One
 * table feeds RectLayout with anchors, pivot and offsets and checks position, size and the way
 * back to the anchored position; the other feeds CanvasScaling with screen areas and match values.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform.UI;

public class RectLayoutTests
{
    // A 1080 × 1920 parent with its pivot in the middle.
    private static readonly Rect Parent = new(-540f, -960f, 1080f, 1920f);

    /// <summary>
    /// In the sixth row the anchors span the top edge. Width is 1080 × (1 - 0) + 0 = 1080 and
    /// height 1920 × 0 + 200 = 200; the pivot lands at y = -960 + 1920 - 30 = 930.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → local position, size
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f), Vector2.Zero, new(200f, 100f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(200f, 100f), new(-530f, -940f), new(200f, 100f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(50f, 50f), new(530f, 950f), new(50f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new(1080f, 1920f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -40f), Vector2.Zero, new(1040f, 1880f) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -30f), new(0f, 200f), new(0f, 930f), new(1080f, 200f) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(-100f, 150f), new(0f, -960f), new(980f, 150f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 position, Vector2 size)
    {
        Assert.Equal(position, RectLayout.LocalPosition(Parent, anchorMin, anchorMax, pivot, anchored));
        Assert.Equal(size, RectLayout.Size(Parent, anchorMin, anchorMax, sizeDelta));
        // The inverse of the first check: the position goes in and the anchored offset must come
        // out, so the two formulas have to change together.
        Assert.Equal(anchored, RectLayout.AnchoredPosition(Parent, anchorMin, anchorMax, pivot, position));
    }

    [Fact]
    public void A_local_rect_puts_its_pivot_at_the_origin()
    {
        // The corner is minus pivot times size: -0.25 × 200 = -50 and -1 × 100 = -100.
        Assert.Equal(new Rect(-50f, -100f, 200f, 100f), RectLayout.LocalRect(new Vector2(200f, 100f), new Vector2(0.25f, 1f)));
    }

    /// <summary>
    /// Match 0 uses the width ratio, 1 the height ratio. For 1080 × 960 these are 1 and 0.5, and
    /// halfway their logarithms are averaged: 2^-0.5 = 0.7071. The canvas is the area divided by
    /// the factor, so 1080 / 0.7071 = 1527.35.
    /// </summary>
    public static TheoryData<Vector2, float, float, Vector2> Scalings => new()
    {
        // area, match → scale factor, canvas size
        { new(540f, 960f), 0.5f, 0.5f, new(1080f, 1920f) },
        { new(1080f, 1920f), 1f, 1f, new(1080f, 1920f) },
        { new(2160f, 3840f), 0f, 2f, new(1080f, 1920f) },
        { new(1080f, 960f), 0f, 1f, new(1080f, 960f) },
        { new(1080f, 960f), 1f, 0.5f, new(2160f, 1920f) },
        { new(1080f, 960f), 0.5f, 0.70710677f, new(1527.3506f, 1357.6450f) },
    };

    [Theory]
    [MemberData(nameof(Scalings))]
    public void Canvas_scales_by_width_height_or_a_log_blend(Vector2 area, float match, float factor, Vector2 canvasSize)
    {
        Assert.Equal(factor, CanvasScaling.ScaleFactor(area, new Vector2(1080f, 1920f), match), 4);
        var size = CanvasScaling.CanvasSize(area, new Vector2(1080f, 1920f), match);
        Assert.Equal(canvasSize.X, size.X, 1);
        Assert.Equal(canvasSize.Y, size.Y, 1);
    }
}
