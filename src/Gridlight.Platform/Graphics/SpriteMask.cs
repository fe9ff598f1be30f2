using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// An area that masking sprite renderers are drawn inside or outside of: the opaque part of
/// <see cref="sprite"/>, or without a sprite a circle of <see cref="radius"/> around the object.
/// It is not drawn itself.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? sprite { get; set; }

    /// <summary>The circle's radius in the object's local units, used when there is no sprite.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Sprite texels with at least this alpha are inside the mask.</summary>
    public float alphaCutoff { get; set; } = 0.2f;
}
