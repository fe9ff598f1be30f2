using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>The two colours of a level's background gradient.</summary>
public readonly record struct GradientColors(Color top, Color bottom)
{
    public Color Top => top;

    public Color Bottom => bottom;
}
