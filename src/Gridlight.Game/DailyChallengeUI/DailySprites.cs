using System.Numerics;
using Gridlight.Platform.Graphics;
using static Gridlight.UI.RecipeParts;

namespace Gridlight.DailyChallengeUI;

/// <summary>The drawings of the calendar and its screens, white in a unit box, tinted where they are shown.</summary>
internal static class DailySprites
{
    private const float PIXELS_PER_UNIT = 160f;

    public static readonly Sprite Disc = new("daily-disc", new SpriteRecipe([new CircleShape(Vector2.Zero, 0.46f)]), PIXELS_PER_UNIT);

    public static readonly Sprite Star = new("daily-star", new SpriteRecipe([new PolygonShape(StarPoints(0.46f, 0.2f))]), PIXELS_PER_UNIT);

    public static readonly Sprite Chevron = new("daily-chevron", new SpriteRecipe([
        new StrokeShape([new Vector2(0.12f, 0.3f), new Vector2(-0.16f, 0f), new Vector2(0.12f, -0.3f)], 0.1f),
    ]), PIXELS_PER_UNIT);

    public static readonly Sprite Pill = new("daily-pill", new SpriteRecipe(new Vector2(3f, 1f), [
        new RoundedRectShape(Vector2.Zero, new Vector2(2.96f, 0.96f), 0.48f),
    ]), PIXELS_PER_UNIT);

    public static readonly Sprite Card = new("daily-card", new SpriteRecipe([new RoundedRectShape(Vector2.Zero, new Vector2(0.98f, 0.98f), 0.06f)]), 400f);

    public static readonly Sprite Back = new("daily-back", new SpriteRecipe([
        new CircleShape(Vector2.Zero, 0.48f),
        new StrokeShape([new Vector2(0.05f, 0.2f), new Vector2(-0.15f, 0f), new Vector2(0.05f, -0.2f)], 0.08f) with { blend = ShapeBlend.Erase },
        new StrokeShape([new Vector2(-0.14f, 0f), new Vector2(0.2f, 0f)], 0.08f) with { blend = ShapeBlend.Erase },
    ]), PIXELS_PER_UNIT);

    /// <summary>A hand's pointing arrow, for the pointer above the menu's daily-challenge button.</summary>
    public static readonly Sprite Pointer = new("daily-pointer", new SpriteRecipe([
        new PolygonShape([new Vector2(0f, -0.45f), new Vector2(0.32f, -0.05f), new Vector2(0.12f, -0.05f), new Vector2(0.12f, 0.45f), new Vector2(-0.12f, 0.45f), new Vector2(-0.12f, -0.05f), new Vector2(-0.32f, -0.05f)]),
    ]), PIXELS_PER_UNIT);

    /// <summary>A clock face with its hands cut out, for the lost screen and the banner.</summary>
    public static readonly Sprite Clock = new("daily-clock", new SpriteRecipe([
        new CircleShape(Vector2.Zero, 0.46f),
        new StrokeShape([new Vector2(0f, 0.28f), new Vector2(0f, 0f), new Vector2(0.18f, -0.1f)], 0.07f) with { blend = ShapeBlend.Erase },
    ]), PIXELS_PER_UNIT);
}
