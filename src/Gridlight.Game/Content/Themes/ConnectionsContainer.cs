using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>The sprite set of one board shape: pipes of ordinary and of special tiles, the icons and their glow.</summary>
public sealed class ConnectionsContainer
{
    public ConnectionsContainer(
        List<ConnectionSpriteContainer> sprites,
        List<ConnectionSpriteContainer> specialSprites,
        Sprite destinationSprite,
        Sprite sourceSprite,
        Sprite teleportSprite,
        Sprite glowSprite)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(specialSprites);
        ArgumentNullException.ThrowIfNull(destinationSprite);
        ArgumentNullException.ThrowIfNull(sourceSprite);
        ArgumentNullException.ThrowIfNull(teleportSprite);
        ArgumentNullException.ThrowIfNull(glowSprite);
        this.sprites = sprites;
        this.specialSprites = specialSprites;
        this.destinationSprite = destinationSprite;
        this.sourceSprite = sourceSprite;
        this.teleportSprite = teleportSprite;
        this.glowSprite = glowSprite;
    }

    /// <summary>Drawings of <c>Standard</c> tiles.</summary>
    public List<ConnectionSpriteContainer> sprites { get; }

    /// <summary>Drawings of source, lamp and teleport tiles: the pipes leave room for the icon.</summary>
    public List<ConnectionSpriteContainer> specialSprites { get; }

    public Sprite destinationSprite { get; }

    public Sprite sourceSprite { get; }

    public Sprite teleportSprite { get; }

    /// <summary>Drawn behind an icon.</summary>
    public Sprite glowSprite { get; }
}
