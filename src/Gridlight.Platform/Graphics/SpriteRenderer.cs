using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Graphics;

/// <summary>Draws a sprite at its object's transform, tinted, in sorting order (higher on top).</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    public int sortingOrder { get; set; }

    public SpriteMaskInteraction maskInteraction { get; set; }

    public bool flipX { get; set; }
}
