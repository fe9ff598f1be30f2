using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.DailyChallenge;

/// <summary>The drawings of timed play, white so that the images tint them.</summary>
internal static class DailyChallengeSprites
{
    private const float PIXELS_PER_UNIT = 256f;

    /// <summary>The countdown's badge, a capsule 3.2 times as wide as high.</summary>
    public static readonly Sprite Badge = Capsule("daily-timer-badge", 3.2f);

    /// <summary>The start banner, a capsule 7 times as wide as high.</summary>
    public static readonly Sprite Banner = Capsule("daily-timer-banner", 7f);

    /// <summary>A stopwatch: a ring with a crown and two hands.</summary>
    public static readonly Sprite Clock = new("daily-timer-clock", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new ArcShape(new Vector2(0f, -0.06f), 0.36f, 0f, 360f, 0.09f),
        new RoundedRectShape(new Vector2(0f, 0.41f), new Vector2(0.2f, 0.09f), 0.04f),
        new StrokeShape([new Vector2(0f, -0.06f), new Vector2(0f, 0.18f)], 0.08f),
        new StrokeShape([new Vector2(0f, -0.06f), new Vector2(0.15f, -0.12f)], 0.08f),
    ]), PIXELS_PER_UNIT);

    private static Sprite Capsule(string name, float aspect) =>
        new(name, new SpriteRecipe(new Vector2(aspect, 1f), [new RoundedRectShape(Vector2.Zero, new Vector2(aspect, 1f), 0.5f)]), PIXELS_PER_UNIT);
}
