using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>One drawing of a sprite set: lit and unlit, and the connection code it shows unrotated.</summary>
public sealed class ConnectionSpriteContainer
{
    public ConnectionSpriteContainer(string code, Sprite sprite_on, Sprite sprite_off)
    {
        ArgumentNullException.ThrowIfNull(code);
        ArgumentNullException.ThrowIfNull(sprite_on);
        ArgumentNullException.ThrowIfNull(sprite_off);
        this.code = code;
        this.sprite_on = sprite_on;
        this.sprite_off = sprite_off;
    }

    public Sprite sprite_on { get; }

    public Sprite sprite_off { get; }

    public string code { get; }

    public override string ToString() => code;
}
