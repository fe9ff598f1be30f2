using System.Numerics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Graphics;

/// <summary>A rectangle shaded vertically from one colour to another (the background).</summary>
public sealed class GradientQuad : Component
{
    public Color topColor { get; set; } = Color.Black;

    public Color bottomColor { get; set; } = Color.Black;

    /// <summary>Size in local units, centred on the object; scale the object to fit the view.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public int sortingOrder { get; set; } = -1000;
}
