using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Publisher;

/// <summary>The drawings of the stamina widgets, white so that the images tint them; the images stretch them to their size.</summary>
internal static class PublisherSprites
{
    private const float PIXELS_PER_UNIT = 256f;

    /// <summary>A lightning bolt, the VIT icon.</summary>
    public static readonly Sprite Bolt = new("vit-bolt", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new PolygonShape(
        [
            new Vector2(0.14f, 0.46f), new Vector2(-0.24f, -0.04f), new Vector2(-0.01f, -0.04f),
            new Vector2(-0.12f, -0.46f), new Vector2(0.26f, 0.08f), new Vector2(0.03f, 0.08f),
        ]),
    ]), PIXELS_PER_UNIT);

    /// <summary>A soft halo behind a luminous icon.</summary>
    public static readonly Sprite Glow = new("vit-glow", new SpriteRecipe(new Vector2(1f, 1f),
        [new GlowShape(Vector2.Zero, 0.12f, 2.5f)]), PIXELS_PER_UNIT);

    /// <summary>The counter's badge: a capsule 3.6 times as wide as high.</summary>
    public static readonly Sprite Badge = Capsule("vit-badge", 3.6f);

    /// <summary>The video button: a capsule 4.3 times as wide as high.</summary>
    public static readonly Sprite ButtonCapsule = Capsule("vit-button", 4.3f);

    /// <summary>The offer's card, a square with rounded corners.</summary>
    public static readonly Sprite Card = new("vit-card", new SpriteRecipe(new Vector2(1f, 1f),
        [new RoundedRectShape(Vector2.Zero, new Vector2(1f, 1f), 0.07f)]), PIXELS_PER_UNIT);

    /// <summary>A play triangle.</summary>
    public static readonly Sprite Play = new("vit-play", new SpriteRecipe(new Vector2(1f, 1f),
        [new PolygonShape([new Vector2(-0.22f, 0.3f), new Vector2(0.3f, 0f), new Vector2(-0.22f, -0.3f)])]), PIXELS_PER_UNIT);

    /// <summary>A cross in a faint disc.</summary>
    public static readonly Sprite Close = new("vit-close", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new CircleShape(Vector2.Zero, 0.48f) { color = new Color(1f, 1f, 1f, 0.16f) },
        new StrokeShape([new Vector2(-0.17f, -0.17f), new Vector2(0.17f, 0.17f)], 0.08f),
        new StrokeShape([new Vector2(-0.17f, 0.17f), new Vector2(0.17f, -0.17f)], 0.08f),
    ]), PIXELS_PER_UNIT);

    private static Sprite Capsule(string name, float aspect) =>
        new(name, new SpriteRecipe(new Vector2(aspect, 1f), [new RoundedRectShape(Vector2.Zero, new Vector2(aspect, 1f), 0.5f)]), PIXELS_PER_UNIT);
}
