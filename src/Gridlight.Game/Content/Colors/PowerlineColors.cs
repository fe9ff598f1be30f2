using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>The colours of unpowered and powered connections.</summary>
public readonly record struct PowerlineColors(Color off, Color on)
{
    public Color Off => off;

    public Color On => on;
}
