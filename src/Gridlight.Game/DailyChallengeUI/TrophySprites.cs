using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.DailyChallengeUI;

/// <summary>
/// The trophy drawings, one look per month of the year: a cup with the month's emblem, a star or a
/// polygon of three to eight points, cut out of it. The earned cup is solid; the one still to earn is
/// an outline with its emblem faint inside.
/// </summary>
internal static class TrophySprites
{
    public const int LOOKS = 12;
    private const float PIXELS_PER_UNIT = 256f;
    private const float OUTLINE = 0.035f;
    private static readonly Vector2 Size = new(1f, 1f);

    private static readonly Vector2[] Cup =
    [
        new(-0.3f, 0.4f), new(0.3f, 0.4f), new(0.26f, 0.12f), new(0.16f, -0.02f), new(0.05f, -0.07f),
        new(-0.05f, -0.07f), new(-0.16f, -0.02f), new(-0.26f, 0.12f),
    ];

    private static readonly Vector2 EmblemCentre = new(0f, 0.18f);

    public static Sprite Earned(int look) => new($"trophy-earned-{look}", new SpriteRecipe(Size, [
        .. Stand(),
        new PolygonShape(Cup),
        new ArcShape(new Vector2(-0.3f, 0.26f), 0.1f, 90f, 180f, 0.05f),
        new ArcShape(new Vector2(0.3f, 0.26f), 0.1f, -90f, 180f, 0.05f),
        new PolygonShape(Emblem(look, 0.13f)) with { blend = ShapeBlend.Erase },
    ]), PIXELS_PER_UNIT);

    public static Sprite Locked(int look) => new($"trophy-locked-{look}", new SpriteRecipe(Size, [
        .. Stand(),
        new StrokeShape(Cup, OUTLINE, closed: true),
        new ArcShape(new Vector2(-0.3f, 0.26f), 0.1f, 90f, 180f, OUTLINE),
        new ArcShape(new Vector2(0.3f, 0.26f), 0.1f, -90f, 180f, OUTLINE),
        new StrokeShape(Emblem(look, 0.1f), OUTLINE * 0.7f, closed: true),
    ]), PIXELS_PER_UNIT);

    /// <summary>Shown in the trophy room while no trophy has been earned: an empty plinth under a dotted cup.</summary>
    public static readonly Sprite None = new("trophy-none", new SpriteRecipe(Size, [
        .. Stand(),
        new StrokeShape(Cup, OUTLINE * 0.6f, closed: true),
        new CircleShape(EmblemCentre, 0.03f),
    ]), PIXELS_PER_UNIT);

    /// <summary>The stem and base every cup stands on.</summary>
    private static RecipeShape[] Stand() =>
    [
        new RoundedRectShape(new Vector2(0f, -0.17f), new Vector2(0.07f, 0.2f)),
        new RoundedRectShape(new Vector2(0f, -0.3f), new Vector2(0.34f, 0.08f), 0.03f),
        new RoundedRectShape(new Vector2(0f, -0.4f), new Vector2(0.46f, 0.09f), 0.03f),
    ];

    /// <summary>Looks 0–5 are stars of three to eight points, 6–11 the polygons with as many corners.</summary>
    private static Vector2[] Emblem(int look, float radius)
    {
        var points = 3 + (look % 6);
        var star = look < 6;
        var corners = star ? points * 2 : points;
        var shape = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var angle = (MathF.PI / 2f) + (i * MathF.Tau / corners);
            var r = star && i % 2 == 1 ? radius * 0.45f : radius;
            shape[i] = EmblemCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return shape;
    }
}
