using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// A sprite mask in target pixels. With a sprite, the mask is where the sprite's texture has
/// alpha of at least <see cref="alphaCutoff"/>; without one, it is the ellipse inscribed in the quad.
/// </summary>
public struct MaskCommand
{
    public Sprite? sprite;
    public float alphaCutoff;

    public Vector2 topLeft;
    public Vector2 topRight;
    public Vector2 bottomRight;
    public Vector2 bottomLeft;
}
