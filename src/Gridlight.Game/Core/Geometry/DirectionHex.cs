namespace Gridlight.Core;

/// <summary>Directions of a hexagonal board; also names the hexagonal board kind.</summary>
public enum DirectionHex
{
    N = 0,
    NE = 1,
    SE = 2,
    S = 3,
    SW = 4,
    NW = 5,
}
