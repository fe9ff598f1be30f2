using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Host.Rendering;

/// <summary>Helpers for the executable's own scenes, laid out on the portrait 540 × 960 design.</summary>
public static class SceneQuads
{
    public const float DESIGN_WIDTH = 540f;

    /// <summary>A point of the 540-wide design mapped into the viewport.</summary>
    public static Vector2 Place(Rect viewport, Vector2 designPoint) =>
        viewport.min + (designPoint * (viewport.width / DESIGN_WIDTH));

    /// <summary>A design rectangle mapped into the viewport.</summary>
    public static Rect Place(Rect viewport, Rect design) =>
        Rect.FromMinMax(Place(viewport, design.min), Place(viewport, design.max));

    /// <summary>An upright command covering the rectangle.</summary>
    public static DrawCommand Quad(DrawKind kind, Rect rect, Color color) => new()
    {
        kind = kind,
        topLeft = rect.min,
        topRight = new Vector2(rect.xMax, rect.y),
        bottomRight = rect.max,
        bottomLeft = new Vector2(rect.x, rect.yMax),
        color = color,
    };

    public static MaskCommand Mask(Rect rect, Sprite? sprite) => new()
    {
        sprite = sprite,
        alphaCutoff = 0.5f,
        topLeft = rect.min,
        topRight = new Vector2(rect.xMax, rect.y),
        bottomRight = rect.max,
        bottomLeft = new Vector2(rect.x, rect.yMax),
    };

    public static DrawCommand Text(string text, Rect rect, float fontSize, Color color) =>
        Quad(DrawKind.Text, rect, color) with { text = text, textRect = rect, fontSize = fontSize, alignment = TextAlignment.MiddleCenter, wrap = true };
}
