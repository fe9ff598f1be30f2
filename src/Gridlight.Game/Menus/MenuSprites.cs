/*
 * Describes the menu's icons as lists of shapes, built once into static sprites when the class is
 * first used. Calendar, Trophy and Music pass Round nothing but erasing shapes, so their icon is a
 * hole in the button. Bars, Star, Leaderboard and Gear are drawn filled, and the logo alone uses a
 * box of 2 by 1. Coordinates are centred on zero with y pointing up.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using static Gridlight.UI.RecipeParts;

namespace Gridlight.Menus;

/// <summary>The drawings of the menu, in a unit box: bars, round buttons with their icon cut out, and the top panel's icons.</summary>
internal static class MenuSprites
{
    private const float STROKE = 0.1f;
    private const float CUT = 0.055f;
    private const float PIXELS_PER_UNIT = 160f;

    /// <summary>
    /// Bars 0.22 apart and 0.1 thick leave gaps of 0.12 between them.
    /// </summary>
    public static readonly Sprite Bars = new("menu-bars", new SpriteRecipe([
        Line(-0.3f, 0.22f, 0.3f, 0.22f, STROKE),
        Line(-0.3f, 0f, 0.3f, 0f, STROKE),
        Line(-0.3f, -0.22f, 0.3f, -0.22f, STROKE),
    ]), PIXELS_PER_UNIT);

    /// <summary>
    /// The two short strokes run from 0.16 to 0.26 and so cross the frame's top edge at 0.18, like
    /// a calendar's binding rings.
    /// </summary>
    public static readonly Sprite Calendar = Round("menu-daily-challenge", [
        Erase(new StrokeShape([new(-0.22f, -0.2f), new(0.22f, -0.2f), new(0.22f, 0.18f), new(-0.22f, 0.18f)], CUT, closed: true)),
        Erase(Line(-0.22f, 0.07f, 0.22f, 0.07f, CUT)),
        Erase(Line(-0.1f, 0.16f, -0.1f, 0.26f, CUT)),
        Erase(Line(0.1f, 0.16f, 0.1f, 0.26f, CUT)),
        Erase(new CircleShape(new Vector2(-0.1f, -0.06f), 0.035f)),
        Erase(new CircleShape(new Vector2(0.02f, -0.06f), 0.035f)),
        Erase(new CircleShape(new Vector2(-0.1f, -0.14f), 0.035f)),
    ]);

    /// <summary>
    /// The parts must touch to read as one cup: the stem spans -0.15 to -0.01, reaching into the
    /// bowl that ends at -0.02 and meeting the foot's top at -0.15.
    /// </summary>
    public static readonly Sprite Trophy = Round("menu-trophy-room", [
        Erase(new PolygonShape([new(-0.17f, 0.22f), new(0.17f, 0.22f), new(0.1f, -0.02f), new(-0.1f, -0.02f)])),
        Erase(new ArcShape(new Vector2(-0.17f, 0.12f), 0.07f, 90f, 180f, CUT * 0.8f)),
        Erase(new ArcShape(new Vector2(0.17f, 0.12f), 0.07f, -90f, 180f, CUT * 0.8f)),
        Erase(new RoundedRectShape(new Vector2(0f, -0.08f), new Vector2(0.06f, 0.14f))),
        Erase(new RoundedRectShape(new Vector2(0f, -0.18f), new Vector2(0.26f, 0.06f), 0.02f)),
    ]);

    /// <summary>Two beamed quavers: the music panel.</summary>
    public static readonly Sprite Music = Round("menu-music", [
        Erase(new CircleShape(new Vector2(-0.13f, -0.13f), 0.065f)),
        Erase(new CircleShape(new Vector2(0.13f, -0.08f), 0.065f)),
        Erase(Line(-0.075f, -0.13f, -0.075f, 0.17f, CUT)),
        Erase(Line(0.185f, -0.08f, 0.185f, 0.22f, CUT)),
        Erase(new PolygonShape([new(-0.1f, 0.2f), new(0.21f, 0.25f), new(0.21f, 0.17f), new(-0.1f, 0.12f)])),
    ]);

    public static readonly Sprite Star = new("menu-achievements", new SpriteRecipe([new PolygonShape(StarPoints(0.4f, 0.17f))]), PIXELS_PER_UNIT);

    /// <summary>
    /// Centre and height change together so that the three bars share a baseline: -0.16 - 0.17,
    /// -0.05 - 0.28 and -0.22 - 0.11 all give -0.33.
    /// </summary>
    public static readonly Sprite Leaderboard = new("menu-leaderboard", new SpriteRecipe([
        new RoundedRectShape(new Vector2(-0.24f, -0.16f), new Vector2(0.18f, 0.34f), 0.03f),
        new RoundedRectShape(new Vector2(0f, -0.05f), new Vector2(0.18f, 0.56f), 0.03f),
        new RoundedRectShape(new Vector2(0.24f, -0.22f), new Vector2(0.18f, 0.22f), 0.03f),
    ]), PIXELS_PER_UNIT);

    public static readonly Sprite Gear = new("menu-settings", new SpriteRecipe(GearShapes()), PIXELS_PER_UNIT);

    /// <summary>The in-game logo: a lit lamp on a short line of pipe.</summary>
    public static readonly Sprite Logo = new("menu-logo", new SpriteRecipe(new Vector2(2f, 1f), [
        Line(-0.9f, 0f, 0.3f, 0f, 0.14f),
        new CircleShape(new Vector2(0.55f, 0f), 0.3f),
        Erase(new CircleShape(new Vector2(0.55f, 0f), 0.14f)),
    ]), PIXELS_PER_UNIT);


    private static RecipeShape[] GearShapes()
    {
        const int teeth = 8;
        var shapes = new List<RecipeShape> { new CircleShape(Vector2.Zero, 0.28f) };
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * MathF.Tau / teeth;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The tooth's direction turned by a quarter and scaled to half its width at the root.
            // For i = 2, along is (0, 1) and across is (-0.07, 0), so the corners are (0.07, 0.2),
            // (0.056, 0.4), (-0.056, 0.4) and (-0.07, 0.2). The root at 0.2 lies inside the disc
            // of 0.28, which leaves no gap.
            var across = new Vector2(-along.Y, along.X) * 0.07f;
            shapes.Add(new PolygonShape([(along * 0.2f) - across, (along * 0.4f) - (across * 0.8f), (along * 0.4f) + (across * 0.8f), (along * 0.2f) + across]));
        }

        // Added after the disc and teeth; its radius of 0.12 ends short of the roots at 0.2, so it
        // cuts the disc alone.
        shapes.Add(Erase(new CircleShape(Vector2.Zero, 0.12f)));
        return [.. shapes];
    }
}
