/*
 * Describes the tutorial's pictures as vector shapes, each in a box centred on the origin, which
 * TutorialBuilder places and tints. The sprites are static and shared by all their users; Circle
 * only supplies the ring's outline while they are initialised.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tutorial;

/// <summary>The tutorial's own drawings: the pointing hand and the cards' shapes.</summary>
internal static class TutorialSprites
{
    private const float PIXELS_PER_UNIT = 256f;

    /// <summary>A hand pointing up with its index finger; the fingertip is at the top centre.</summary>
    public static readonly Sprite Hand = new("tutorial-hand", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new RoundedRectShape(new Vector2(-0.06f, 0.16f), new Vector2(0.17f, 0.62f), 0.085f),
        new RoundedRectShape(new Vector2(0.07f, -0.2f), new Vector2(0.5f, 0.46f), 0.14f),
        new RoundedRectShape(new Vector2(0.13f, 0.02f), new Vector2(0.15f, 0.26f), 0.07f),
        new RoundedRectShape(new Vector2(0.27f, -0.02f), new Vector2(0.14f, 0.22f), 0.07f),
        new RoundedRectShape(new Vector2(-0.24f, -0.12f), new Vector2(0.14f, 0.3f), 0.07f),
    ]), PIXELS_PER_UNIT);

    /// <summary>
    /// With the stroke centred on its path, the outer edge is at 0.44 + 0.03 = 0.47, inside the
    /// box's half-width of 0.5.
    /// </summary>
    public static readonly Sprite Ring = new("tutorial-ring", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new StrokeShape(Circle(0.44f, 48), 0.06f, closed: true),
    ]), PIXELS_PER_UNIT);

    public static readonly Sprite Card = new("tutorial-card", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new RoundedRectShape(Vector2.Zero, new Vector2(1f, 1f), 0.06f),
    ]), PIXELS_PER_UNIT);

    /// <summary>
    /// A radius of half the height rounds the ends fully. Half the resolution gives 512 by 128
    /// pixels for the 4 by 1 box.
    /// </summary>
    public static readonly Sprite Capsule = new("tutorial-capsule", new SpriteRecipe(new Vector2(4f, 1f),
    [
        new RoundedRectShape(Vector2.Zero, new Vector2(4f, 1f), 0.5f),
    ]), PIXELS_PER_UNIT / 2f);

    /// <summary>
    /// Stops one step short of a full turn, 7.5 degrees for 48 points; the closed stroke draws the
    /// last side.
    /// </summary>
    private static Vector2[] Circle(float radius, int points)
    {
        var circle = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            var angle = i * 2f * MathF.PI / points;
            circle[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return circle;
    }
}
