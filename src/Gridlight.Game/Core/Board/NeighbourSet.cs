using System.Runtime.CompilerServices;

namespace Gridlight.Core;

/// <summary>A tile's neighbour in each direction of its board kind, stored inside the tile.</summary>
[InlineArray(6)]
internal struct NeighbourSet
{
    private TileModel? element;
}
