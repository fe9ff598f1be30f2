using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.Graphics;
using Gridlight.Publisher;

namespace Gridlight.App;

/// <summary>
/// The drawings the game scenes show in their first frames: the pipes and icons of the board's own
/// tiles, lit and unlit, and the interface's buttons and counters. Handed to the renderer while the
/// first load waits behind its fade, so they are ready when the scenes appear instead of all being
/// made in those frames.
/// </summary>
internal static class FirstSceneSprites
{
    public static IEnumerable<Sprite> Of(MapModel mapModel, ConnectionsContainer tetra, ConnectionsContainer hex)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        var set = mapModel.type == typeof(DirectionHex) ? hex : tetra;
        var sprites = new List<Sprite>();
        foreach (var tile in mapModel.tiles.SelectMany(column => column).OfType<TileModel>())
        {
            if (TileViewFactory.FindSpriteWithRotation(mapModel.type, set, tile.tileType, tile.connections) is { } spawn)
            {
                sprites.Add(spawn.connectionSpriteContainer.sprite_off);
                sprites.Add(spawn.connectionSpriteContainer.sprite_on);
            }

            sprites.AddRange(tile.tileType switch
            {
                TileType.Source => [set.sourceSprite, set.glowSprite],
                TileType.Destination => [set.destinationSprite, set.glowSprite],
                TileType.Teleport => [set.teleportSprite, set.glowSprite],
                _ => [],
            });
        }

        sprites.AddRange([
            LevelNavigationSprites.Previous,
            LevelNavigationSprites.Next,
            LevelNavigationSprites.Restart,
            MenuSprites.Bars,
            PublisherSprites.Badge,
            PublisherSprites.Bolt,
            PublisherSprites.Glow,
            HintSprites.Body,
            HintSprites.Outline,
        ]);
        return sprites.Distinct();
    }
}
