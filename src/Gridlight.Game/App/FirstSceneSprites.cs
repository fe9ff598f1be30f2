using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.Graphics;
using Gridlight.Publisher;

namespace Gridlight.App;

/// <summary>
/// The drawings the game scenes show in their first frames: every pipe and icon of the board's kind and
/// the interface's buttons and counters. Handed to the renderer while the first load waits behind its
/// fade, so they are ready when the scenes appear instead of all being made in those frames.
/// </summary>
internal static class FirstSceneSprites
{
    public static IEnumerable<Sprite> Of(MapModel mapModel, ConnectionsContainer tetra, ConnectionsContainer hex)
    {
        ArgumentNullException.ThrowIfNull(mapModel);
        var set = mapModel.type == typeof(DirectionHex) ? hex : tetra;
        foreach (var pipes in set.sprites.Concat(set.specialSprites))
        {
            yield return pipes.sprite_off;
            yield return pipes.sprite_on;
        }

        yield return set.destinationSprite;
        yield return set.sourceSprite;
        yield return set.teleportSprite;
        yield return set.glowSprite;
        yield return LevelNavigationSprites.Previous;
        yield return LevelNavigationSprites.Next;
        yield return LevelNavigationSprites.Restart;
        yield return MenuSprites.Bars;
        yield return PublisherSprites.Badge;
        yield return PublisherSprites.Bolt;
        yield return PublisherSprites.Glow;
        yield return HintSprites.Body;
        yield return HintSprites.Outline;
    }
}
