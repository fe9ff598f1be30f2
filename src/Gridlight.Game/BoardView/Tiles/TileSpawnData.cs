using Gridlight.Content;

namespace Gridlight.BoardView;

/// <summary>The drawing chosen for a tile and the turn, in rotation steps, that makes it show the tile's connections.</summary>
public sealed record TileSpawnData(ConnectionSpriteContainer connectionSpriteContainer, int rotation);
