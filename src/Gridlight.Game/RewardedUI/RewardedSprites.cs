using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.RewardedUI;

/// <summary>The drawings of the rewarded-level banner and icons, white in a unit box, tinted where they are shown.</summary>
internal static class RewardedSprites
{
    private const float PIXELS_PER_UNIT = 160f;

    /// <summary>A pill three times as wide as it is high.</summary>
    public static readonly Sprite Pill = new("rewarded-pill", new SpriteRecipe(new Vector2(3f, 1f), [
        new RoundedRectShape(Vector2.Zero, new Vector2(2.96f, 0.96f), 0.48f),
    ]), PIXELS_PER_UNIT);

    /// <summary>The countdown ring, filled radially from the top.</summary>
    public static readonly Sprite Ring = new("rewarded-ring", new SpriteRecipe([new ArcShape(Vector2.Zero, 0.44f, 90f, 360f, 0.08f)]), PIXELS_PER_UNIT);

    /// <summary>A wrapped present: box, lid and bow, the ribbon cut out between them.</summary>
    public static readonly Sprite Gift = new("rewarded-gift", new SpriteRecipe([
        new RoundedRectShape(new Vector2(0f, -0.15f), new Vector2(0.7f, 0.5f), 0.05f),
        new RoundedRectShape(new Vector2(0f, 0.17f), new Vector2(0.82f, 0.17f), 0.04f),
        new StrokeShape([new Vector2(-0.09f, -0.42f), new Vector2(-0.09f, 0.27f)], 0.045f) with { blend = ShapeBlend.Erase },
        new StrokeShape([new Vector2(0.09f, -0.42f), new Vector2(0.09f, 0.27f)], 0.045f) with { blend = ShapeBlend.Erase },
        new StrokeShape([new Vector2(-0.42f, 0.06f), new Vector2(0.42f, 0.06f)], 0.04f) with { blend = ShapeBlend.Erase },
        new ArcShape(new Vector2(-0.12f, 0.35f), 0.1f, 0f, 360f, 0.05f),
        new ArcShape(new Vector2(0.12f, 0.35f), 0.1f, 0f, 360f, 0.05f),
    ]), PIXELS_PER_UNIT);
}
