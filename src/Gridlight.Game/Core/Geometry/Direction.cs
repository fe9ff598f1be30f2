namespace Gridlight.Core;

/// <summary>Directions of a square board; also names the square board kind.</summary>
public enum Direction
{
    Right = 0,
    Left = 1,
    Up = 2,
    Down = 3,
}
