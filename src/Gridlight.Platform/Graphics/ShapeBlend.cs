namespace Gridlight.Platform.Graphics;

/// <summary>How a recipe shape combines with the shapes drawn before it.</summary>
public enum ShapeBlend
{
    /// <summary>Painted over what is below.</summary>
    Over,

    /// <summary>Cuts its coverage out of what is below (a hole).</summary>
    Erase,

    /// <summary>Painted beneath what is there, showing only where that is not opaque (a halo behind a drawing).</summary>
    Under,
}
