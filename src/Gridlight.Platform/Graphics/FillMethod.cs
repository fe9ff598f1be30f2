namespace Gridlight.Platform.Graphics;

/// <summary>How much of an image is drawn: all of it, or a part given by a fill amount.</summary>
public enum FillMethod
{
    None,

    /// <summary>Filled from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>Filled from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}
