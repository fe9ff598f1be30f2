namespace Gridlight.Platform.Graphics;

public enum DrawKind
{
    /// <summary>A textured quad of a world sprite.</summary>
    Sprite,

    /// <summary>An untextured quad shaded from its top colour to its bottom colour.</summary>
    Gradient,

    /// <summary>An interface image: textured when it has a sprite, else a plain rectangle; may be partly filled.</summary>
    InterfaceImage,

    /// <summary>An interface text.</summary>
    InterfaceText,
}
