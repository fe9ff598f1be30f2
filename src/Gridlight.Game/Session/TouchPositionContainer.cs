using System.Numerics;

namespace Gridlight.Session;

/// <summary>Where the player last pressed, in world coordinates; the next board's reveal starts there.</summary>
public sealed class TouchPositionContainer
{
    public Vector2 lastTouchPosition { get; set; }
}
