using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Hints;

/// <summary>The drawings of the hint lamp, white so that the images tint them; the images stretch them to their size.</summary>
internal static class HintSprites
{
    private const float PIXELS_PER_UNIT = 256f;

    /// <summary>The lamp's width over its height.</summary>
    public const float LAMP_ASPECT = 1f / 1.3f;

    private static readonly Vector2 LampSize = new(1f, 1.3f);
    private static readonly Vector2 BulbCenter = new(0f, -0.2f);

    /// <summary>A bulb on a neck under a screw cap, the cap at the top where the cord is tied.</summary>
    public static readonly Sprite Body = new("hint-lamp-body", new SpriteRecipe(LampSize,
    [
        new CircleShape(BulbCenter, 0.42f),
        new PolygonShape([new Vector2(-0.27f, 0f), new Vector2(0.27f, 0f), new Vector2(0.17f, 0.33f), new Vector2(-0.17f, 0.33f)]),
        new RoundedRectShape(new Vector2(0f, 0.37f), new Vector2(0.38f, 0.08f), 0.04f),
        new RoundedRectShape(new Vector2(0f, 0.47f), new Vector2(0.34f, 0.08f), 0.04f),
        new RoundedRectShape(new Vector2(0f, 0.57f), new Vector2(0.22f, 0.08f), 0.04f),
    ]), PIXELS_PER_UNIT);

    /// <summary>A thin ring around the bulb, open at the neck.</summary>
    public static readonly Sprite Outline = new("hint-lamp-outline", new SpriteRecipe(LampSize,
        [new ArcShape(BulbCenter, 0.5f, 125f, 290f, 0.035f)]), PIXELS_PER_UNIT);

    /// <summary>The light around the bulb while the lamp is pulled.</summary>
    public static readonly Sprite Sparkle = new("hint-lamp-sparkle", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new GlowShape(Vector2.Zero, 0.5f, 1.6f),
        new StrokeShape([new Vector2(0f, -0.46f), new Vector2(0f, 0.46f)], 0.012f) { color = Color.White.WithAlpha(0.8f) },
        new StrokeShape([new Vector2(-0.46f, 0f), new Vector2(0.46f, 0f)], 0.012f) { color = Color.White.WithAlpha(0.8f) },
    ]), PIXELS_PER_UNIT);

    /// <summary>The tip offer's card, a square with rounded corners.</summary>
    public static readonly Sprite Card = new("hint-card", new SpriteRecipe(new Vector2(1f, 1f),
        [new RoundedRectShape(Vector2.Zero, new Vector2(1f, 1f), 0.07f)]), PIXELS_PER_UNIT);

    /// <summary>The video button: a capsule 4.3 times as wide as high.</summary>
    public static readonly Sprite ButtonCapsule = new("hint-button", new SpriteRecipe(new Vector2(4.3f, 1f),
        [new RoundedRectShape(Vector2.Zero, new Vector2(4.3f, 1f), 0.5f)]), PIXELS_PER_UNIT);

    /// <summary>A play triangle.</summary>
    public static readonly Sprite Play = new("hint-play", new SpriteRecipe(new Vector2(1f, 1f),
        [new PolygonShape([new Vector2(-0.22f, 0.3f), new Vector2(0.3f, 0f), new Vector2(-0.22f, -0.3f)])]), PIXELS_PER_UNIT);

    /// <summary>A cross in a faint disc.</summary>
    public static readonly Sprite Close = new("hint-close", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new CircleShape(Vector2.Zero, 0.48f) { color = new Color(1f, 1f, 1f, 0.16f) },
        new StrokeShape([new Vector2(-0.17f, -0.17f), new Vector2(0.17f, 0.17f)], 0.08f),
        new StrokeShape([new Vector2(-0.17f, 0.17f), new Vector2(0.17f, -0.17f)], 0.08f),
    ]), PIXELS_PER_UNIT);
}
