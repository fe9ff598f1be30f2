namespace Gridlight.Core;

/// <summary>Corners of a square cell.</summary>
public enum DirectionCornerTetra
{
    NE = 0,
    SE = 1,
    SW = 2,
    NW = 3,
}
