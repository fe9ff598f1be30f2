namespace Gridlight.Platform.Graphics;

/// <summary>How a sprite renderer relates to the sprite masks in the scene.</summary>
public enum SpriteMaskInteraction
{
    None,

    /// <summary>Drawn only where at least one mask covers it.</summary>
    VisibleInsideMask,

    /// <summary>Drawn only where no mask covers it.</summary>
    VisibleOutsideMask,
}
