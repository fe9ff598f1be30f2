using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Host.Rendering;

/// <summary>
/// A fixed frame that exercises every kind of drawing, for the window tests (hidden option
/// --test-scene). Positions are on the 540 × 960 design; the tests read these constants.
/// </summary>
public sealed class TestScene
{
    public static readonly Color Background = Color.FromHex("#102040");
    public static readonly Color DiscColor = Color.FromHex("#FF3030");
    public static readonly Color InsideColor = Color.FromHex("#30FF30");
    public static readonly Color OutsideColor = Color.FromHex("#3060FF");
    public static readonly Color FillColor = Color.FromHex("#FFD020");
    public static readonly Color TextColor = Color.White;

    /// <summary>A red disc sprite.</summary>
    public static readonly Rect Disc = new(55f, 120f, 160f, 160f);

    /// <summary>A green square shown only inside an ellipse mask of the same box.</summary>
    public static readonly Rect Inside = new(325f, 120f, 160f, 160f);

    /// <summary>A blue square shown only outside a disc-sprite mask of the same box.</summary>
    public static readonly Rect Outside = new(55f, 340f, 160f, 160f);

    /// <summary>A yellow image filled horizontally to one half, from the left.</summary>
    public static readonly Rect HalfFill = new(325f, 340f, 160f, 160f);

    public static readonly Rect EnglishText = new(20f, 580f, 500f, 100f);
    public static readonly Rect ChineseText = new(20f, 720f, 500f, 100f);
    public const string ENGLISH = "Gridlight";
    public const string CHINESE = "网格之光";
    public const float FONT_SIZE = 64f;

    private static readonly Sprite DiscSprite = new("test-disc", new SpriteRecipe([new CircleShape(Vector2.Zero, 0.5f)]));
    private static readonly Sprite SquareSprite = new("test-square", new SpriteRecipe([new RoundedRectShape(Vector2.Zero, Vector2.One)]), 64f);

    public void Build(DrawList frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var viewport = frame.viewport;
        Rect Place(Rect r) => SceneQuads.Place(viewport, r);
        var scale = viewport.width / SceneQuads.DESIGN_WIDTH;
        frame.clearColor = Background;
        frame.Add(SceneQuads.Quad(DrawKind.Sprite, Place(Disc), DiscColor) with { sprite = DiscSprite });
        frame.AddMask(SceneQuads.Mask(Place(Inside), null));
        frame.Add(SceneQuads.Quad(DrawKind.Sprite, Place(Inside), InsideColor) with { sprite = SquareSprite, maskInteraction = SpriteMaskInteraction.VisibleInsideMask });
        frame.AddMask(SceneQuads.Mask(Place(Outside), DiscSprite));
        frame.Add(SceneQuads.Quad(DrawKind.Sprite, Place(Outside), OutsideColor) with { sprite = SquareSprite, maskInteraction = SpriteMaskInteraction.VisibleOutsideMask });
        frame.Add(SceneQuads.Quad(DrawKind.Image, Place(HalfFill), FillColor) with { fillMethod = FillMethod.Horizontal, fillAmount = 0.5f });
        frame.Add(SceneQuads.Text(ENGLISH, Place(EnglishText), FONT_SIZE * scale, TextColor));
        frame.Add(SceneQuads.Text(CHINESE, Place(ChineseText), FONT_SIZE * scale, TextColor));
    }
}
