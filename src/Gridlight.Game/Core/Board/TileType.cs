/*
 * Decides which class TileFactory creates; Standard and Destination both give TileModel.
 */
namespace Gridlight.Core;

public enum TileType
{
    Standard = 0,
    Source = 1,
    Destination = 2,
    Teleport = 3,
}
