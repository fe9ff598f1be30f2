using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// One shape of a sprite recipe, in recipe units: the origin is the centre of the recipe's box
/// and y grows upward. Shapes are white by default so that a renderer's colour tints them.
/// </summary>
public abstract record RecipeShape
{
    public Color color { get; init; } = Color.White;

    public ShapeBlend blend { get; init; } = ShapeBlend.Over;

    /// <summary>
    /// A box outside which the shape covers nothing (before anti-aliasing), so a rasteriser can skip
    /// it there; null when the shape may cover anything.
    /// </summary>
    public virtual Rect? bounds => null;

    /// <summary>Signed distance from <paramref name="point"/> to the shape's edge: negative inside.</summary>
    public abstract float Distance(Vector2 point);

    /// <summary>
    /// How much of a pixel of side <paramref name="pixelSize"/> centred on <paramref name="point"/>
    /// the shape covers, 0 … 1: an anti-aliased edge one pixel wide.
    /// </summary>
    public virtual float Coverage(Vector2 point, float pixelSize) =>
        Math.Clamp(0.5f - (Distance(point) / pixelSize), 0f, 1f);
}
