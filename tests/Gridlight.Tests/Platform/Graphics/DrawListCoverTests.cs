/*
 * Builds a small frame for each named case and asks the DrawList for the first command that still
 * matters. Every list starts with an opaque cover and a sprite, and the case decides what follows
 * them. A command counts as a cover only if it is surely opaque and fills the whole viewport;
 * otherwise drawing has to start earlier, or pixels of the earlier commands would go missing.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Platform.Graphics;

/// <summary>Where a frame's drawing can start: after the last opaque cover of the whole viewport, and nowhere else.</summary>
public sealed class DrawListCoverTests
{
    /// <summary>
    /// The left edge lies at 10, so a check that assumes a viewport at the origin would not pass
    /// unnoticed.
    /// </summary>
    private static readonly Rect Viewport = new(10f, 0f, 540f, 960f);
    private static readonly Sprite Square = new("square", new SpriteRecipe([new RoundedRectShape(Vector2.Zero, Vector2.One)]), 16f);

    /// <summary>
    /// The number is an index into the list: the base image is 0, the sprite 1 and the command
    /// under test 2. A rejected cover therefore gives 0, and 3 comes up only where the cover is
    /// added twice.
    /// </summary>
    public static TheoryData<string, int> Frames => new()
    {
        { "no cover", 0 },
        { "plain image over the viewport", 2 },
        { "plain image wider than the viewport", 2 },
        { "gradient over the viewport", 2 },
        { "the later of two covers", 3 },
        { "image a little translucent", 0 },
        { "gradient translucent at the bottom", 0 },
        { "image with a sprite", 0 },
        { "image with a partial fill", 0 },
        { "image with a spotlight", 0 },
        { "image short of the bottom", 0 },
        { "image clipped inside the viewport", 0 },
        { "image clipped to the viewport", 2 },
        { "turned image", 0 },
        { "cover with a mask in the frame", 0 },
        { "text over the viewport", 0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Drawing_starts_at_the_last_opaque_cover_of_the_whole_viewport(string frame, int first)
    {
        var list = new DrawList { viewport = Viewport };
        list.Add(Image(Viewport));
        list.Add(new DrawCommand { kind = DrawKind.Sprite, sprite = Square, color = Color.White });
        var cover = Image(Viewport);
        // A name without a case here, such as the plain image over the viewport, uses the cover
        // unchanged.
        switch (frame)
        {
            case "no cover":
                cover = new DrawCommand { kind = DrawKind.Sprite, sprite = Square, color = Color.White };
                break;
            case "plain image wider than the viewport":
                // Spans 0 to 600 across and −20 to 980 down, beyond the viewport's 10 to 550 and 0
                // to 960 on all sides.
                cover = Image(new Rect(0f, -20f, 600f, 1000f));
                break;
            case "gradient over the viewport":
                cover.kind = DrawKind.Gradient;
                cover.bottomColor = Color.Black;
                break;
            case "the later of two covers":
                list.Add(cover);
                break;
            case "image a little translucent":
                // 0.999 × 255 is about 254.7, which would round to a full byte, so opacity has to
                // be judged before any rounding.
                cover.color = Color.Black.WithAlpha(0.999f);
                break;
            case "gradient translucent at the bottom":
                cover.kind = DrawKind.Gradient;
                // The top colour is still opaque, so both ends of the gradient have to be checked.
                cover.bottomColor = Color.Black.WithAlpha(0.5f);
                break;
            case "image with a sprite":
                cover.sprite = Square;
                break;
            case "image with a partial fill":
                cover.fillMethod = FillMethod.Radial360;
                // Even a complete fill is refused: having a fill method is enough to rule the
                // image out.
                cover.fillAmount = 1f;
                break;
            case "image with a spotlight":
                cover.spotlight = true;
                break;
            case "image short of the bottom":
                // One unit short of 960 leaves a strip where earlier drawing still shows.
                cover = Image(Viewport with { height = 959f });
                break;
            case "image clipped inside the viewport":
                cover.clipped = true;
                // The corners still span the viewport, but only 300 of its 540 units get painted.
                cover.clipRect = Viewport with { width = 300f };
                break;
            case "image clipped to the viewport":
                cover.clipped = true;
                // A clip that matches the viewport cuts nothing off, so the cover still counts.
                cover.clipRect = Viewport;
                break;
            case "turned image":
                // Moving one corner from 0 to 5 slants the top edge and uncovers a thin wedge
                // under it.
                cover.topRight += new Vector2(0f, 5f);
                break;
            case "cover with a mask in the frame":
                // The cover itself is unchanged; a mask anywhere in the list is what sends the
                // start back to 0.
                list.AddMask(new MaskCommand { sprite = Square });
                break;
            case "text over the viewport":
                // The corners still fill the viewport, but glyphs leave gaps between them.
                cover.kind = DrawKind.InterfaceText;
                cover.text = "Gridlight";
                break;
        }

        list.Add(cover);

        Assert.Equal(first, list.FirstShownCommand());
    }

    /// <summary>
    /// The smaller Y is the top here. The corners are set one by one so that a case can move a
    /// single one.
    /// </summary>
    private static DrawCommand Image(Rect rect) => new()
    {
        kind = DrawKind.InterfaceImage,
        color = Color.Black,
        topLeft = rect.min,
        topRight = new Vector2(rect.max.X, rect.min.Y),
        bottomRight = rect.max,
        bottomLeft = new Vector2(rect.min.X, rect.max.Y),
    };
}
