using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.UI;

/// <summary>The small pieces the sprite recipes are drawn from: round badges, straight strokes, cut-outs and stars, in a unit box.</summary>
internal static class RecipeParts
{
    /// <summary>The resolution of a round badge: the menu, social and sound buttons all draw theirs at this size.</summary>
    public const float BADGE_PIXELS_PER_UNIT = 160f;

    /// <summary>A round badge filling the unit box, with <paramref name="icon"/> drawn over (or cut out of) it.</summary>
    public static Sprite Round(string name, RecipeShape[] icon) =>
        new(name, new SpriteRecipe([new CircleShape(Vector2.Zero, 0.48f), .. icon]), BADGE_PIXELS_PER_UNIT);

    public static StrokeShape Line(float x0, float y0, float x1, float y1, float width) =>
        new([new Vector2(x0, y0), new Vector2(x1, y1)], width);

    /// <summary><paramref name="shape"/> turned into a cut-out of what lies under it.</summary>
    public static RecipeShape Erase(RecipeShape shape) => shape with { blend = ShapeBlend.Erase };

    /// <summary>The ten corners of a five-pointed star standing on its point's axis, tips at <paramref name="outer"/>, notches at <paramref name="inner"/>.</summary>
    public static Vector2[] StarPoints(float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }
}
