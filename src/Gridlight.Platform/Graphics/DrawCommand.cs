using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// One thing to draw, in target pixels (origin at the window's top-left, y down). The four
/// corners are where the texture's corners land, so rotation, scale and flips are already applied.
/// Which fields matter depends on <see cref="kind"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;

    /// <summary>The texture; null for gradients and for images drawn as plain rectangles.</summary>
    public Sprite? sprite;

    public Vector2 topLeft;
    public Vector2 topRight;
    public Vector2 bottomRight;
    public Vector2 bottomLeft;

    /// <summary>Tint (sprites, images, text) or the top colour (gradients); alpha includes canvas groups.</summary>
    public Color color;

    /// <summary>The bottom colour of a gradient.</summary>
    public Color bottomColor;

    public int sortingOrder;

    /// <summary>Sprites only: against the masks of <see cref="DrawList.Masks"/>.</summary>
    public SpriteMaskInteraction maskInteraction;

    /// <summary>Images only: the partial fill, in the texture's own 0 … 1 coordinates (see <see cref="RadialFill"/>).</summary>
    public FillMethod fillMethod;
    public float fillAmount;
    public int fillOrigin;
    public bool fillClockwise;

    /// <summary>
    /// Images only: when set, the image is dark everywhere but a circle of <see cref="spotlightRadius"/>
    /// around <see cref="spotlightCenter"/> (target pixels), as <see cref="CircleSpotlight"/> shades it.
    /// </summary>
    public bool spotlight;
    public Vector2 spotlightCenter;
    public float spotlightRadius;

    /// <summary>Text only: the string, its size in target pixels, and its box (unrotated) to align it in.</summary>
    public string? text;
    public float fontSize;
    public TextAlignment alignment;
    public bool wrap;
    public float lineSpacing;
    public Rect textRect;

    /// <summary>Interface only: when set, nothing outside <see cref="clipRect"/> (target pixels) is drawn.</summary>
    public bool clipped;
    public Rect clipRect;
}
