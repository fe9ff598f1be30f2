using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>Clips what its descendants draw, and where they can be pressed, to its own rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
