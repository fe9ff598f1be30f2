namespace Gridlight.Core;

/// <summary>Corners of a hexagonal cell.</summary>
public enum DirectionCornerHex
{
    NNE = 0,
    E = 1,
    SSE = 2,
    SSW = 3,
    W = 4,
    NNW = 5,
}
