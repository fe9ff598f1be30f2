using System.Numerics;
using Gridlight.Platform.Graphics;

namespace BI.Windows;

/// <summary>The drawings of the windows, white so that their images tint them.</summary>
internal static class WindowSprites
{
    private const float PIXELS_PER_UNIT = 256f;

    /// <summary>Canvas units per recipe unit of a card, so its corners stay round at any size.</summary>
    private const float CARD_UNIT = 100f;

    private const float CARD_CORNER = 56f;

    /// <summary>A button: a capsule three times as wide as high.</summary>
    public static readonly Sprite Capsule = new("window-button", new SpriteRecipe(new Vector2(3f, 1f),
        [new RoundedRectShape(Vector2.Zero, new Vector2(3f, 1f), 0.5f)]), PIXELS_PER_UNIT);

    /// <summary>The loader: two bright arcs over a faint ring, alike after half a turn.</summary>
    public static readonly Sprite Spinner = new("window-spinner", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new ArcShape(Vector2.Zero, 0.38f, 0f, 360f, 0.09f) { color = new Color(1f, 1f, 1f, 0.18f) },
        new ArcShape(Vector2.Zero, 0.38f, 20f, 110f, 0.09f),
        new ArcShape(Vector2.Zero, 0.38f, 200f, 110f, 0.09f),
    ]), PIXELS_PER_UNIT);

    /// <summary>A card of that size in canvas units, with round corners of the same radius at every size.</summary>
    public static Sprite Card(Vector2 size)
    {
        var units = size / CARD_UNIT;
        return new Sprite(FormattableString.Invariant($"window-card-{size.X:0}x{size.Y:0}"), new SpriteRecipe(units,
            [new RoundedRectShape(Vector2.Zero, units, CARD_CORNER / CARD_UNIT)]), CARD_UNIT);
    }

    /// <summary>A soft halo behind the spinner.</summary>
    public static readonly Sprite Glow = new("window-glow", new SpriteRecipe(new Vector2(1f, 1f),
        [new GlowShape(Vector2.Zero, 0.5f, 2.5f)]), PIXELS_PER_UNIT);
}
