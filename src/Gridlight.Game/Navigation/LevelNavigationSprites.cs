using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Navigation;

/// <summary>The drawings of the level controls, in a unit box; the images stretch them to their size.</summary>
internal static class LevelNavigationSprites
{
    private const float STROKE = 0.14f;
    private const float PIXELS_PER_UNIT = 128f;

    public static readonly Sprite Next = new("level-next", new SpriteRecipe([
        new StrokeShape([new Vector2(-0.15f, 0.3f), new Vector2(0.15f, 0f), new Vector2(-0.15f, -0.3f)], STROKE),
    ]), PIXELS_PER_UNIT);

    public static readonly Sprite Previous = new("level-previous", new SpriteRecipe([
        new StrokeShape([new Vector2(0.15f, 0.3f), new Vector2(-0.15f, 0f), new Vector2(0.15f, -0.3f)], STROKE),
    ]), PIXELS_PER_UNIT);

    /// <summary>A circling arrow: three quarters of a ring with a head at its open end.</summary>
    public static readonly Sprite Restart = new("level-restart", new SpriteRecipe([
        new ArcShape(Vector2.Zero, 0.28f, 90f, 270f, STROKE),
        new PolygonShape([new Vector2(-0.02f, 0.44f), new Vector2(0.2f, 0.28f), new Vector2(-0.02f, 0.12f)]),
    ]), PIXELS_PER_UNIT);
}
