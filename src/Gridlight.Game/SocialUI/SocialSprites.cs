using System.Numerics;
using Gridlight.Platform.Graphics;
using static Gridlight.UI.RecipeParts;

namespace Gridlight.SocialUI;

/// <summary>The drawings of the share button, the social links and the achievement badges, in a unit box.</summary>
internal static class SocialSprites
{
    private const float STROKE = 0.08f;
    private const float CUT = 0.055f;
    private const float PIXELS_PER_UNIT = 160f;

    /// <summary>A tray with an arrow rising out of it.</summary>
    public static readonly Sprite Share = new("social-share", new SpriteRecipe([
        new StrokeShape([new(-0.3f, 0.02f), new(-0.3f, -0.32f), new(0.3f, -0.32f), new(0.3f, 0.02f)], STROKE),
        Line(0f, -0.14f, 0f, 0.34f, STROKE),
        new StrokeShape([new(-0.16f, 0.2f), new(0f, 0.36f), new(0.16f, 0.2f)], STROKE),
    ]), PIXELS_PER_UNIT);

    /// <summary>The publisher's page: a round badge with a page cut out.</summary>
    public static readonly Sprite Page = Round("social-page", [
        Erase(new RoundedRectShape(new Vector2(0f, 0f), new Vector2(0.36f, 0.44f), 0.04f)),
        new RoundedRectShape(new Vector2(0f, 0.1f), new Vector2(0.24f, 0.05f), 0.02f),
        new RoundedRectShape(new Vector2(0f, 0f), new Vector2(0.24f, 0.05f), 0.02f),
        new RoundedRectShape(new Vector2(-0.04f, -0.1f), new Vector2(0.16f, 0.05f), 0.02f),
    ]);

    /// <summary>The community: a round badge with a speech bubble cut out.</summary>
    public static readonly Sprite Chat = Round("social-chat", [
        Erase(new RoundedRectShape(new Vector2(0f, 0.04f), new Vector2(0.46f, 0.32f), 0.12f)),
        Erase(new PolygonShape([new(-0.12f, -0.08f), new(-0.02f, -0.08f), new(-0.16f, -0.22f)])),
    ]);

    /// <summary>The web store: a round badge with a shopping bag cut out.</summary>
    public static readonly Sprite Store = Round("social-store", [
        Erase(new RoundedRectShape(new Vector2(0f, -0.06f), new Vector2(0.4f, 0.32f), 0.04f)),
        Erase(new ArcShape(new Vector2(0f, 0.1f), 0.1f, 0f, 180f, CUT * 0.8f)),
    ]);

    public static readonly Sprite Star = new("social-star", new SpriteRecipe([new PolygonShape(StarPoints(0.45f, 0.19f))]), PIXELS_PER_UNIT);
}
