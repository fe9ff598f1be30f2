/*
 * Holds the advert sprites as static properties, each created once when the class is initialised
 * and then shared by its users. The close button and the ring list their shapes inline, while the
 * house advert gets its list from HouseShapes.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Publisher;

/// <summary>The house adverts' own drawings, as procedural recipes in one-unit boxes.</summary>
internal static class AdArtwork
{
    /// <summary>
    /// These colours must stay above HouseAdvert: its initialiser calls HouseShapes, which would
    /// read default values if they came later.
    /// </summary>
    private static readonly Color Pipe = new(0.45f, 0.9f, 1f, 1f);
    private static readonly Color Lamp = new(1f, 0.85f, 0.4f, 1f);
    private static readonly Color Tile = new(0.12f, 0.18f, 0.3f, 1f);

    /// <summary>A lit three-by-three board: pipes from a central source to four lamps.</summary>
    public static Sprite HouseAdvert { get; } = new("ads/house", new SpriteRecipe(new Vector2(1f, 1f), HouseShapes()), 512f);

    /// <summary>A white ring, tinted and filled by the video placeholder.</summary>
    public static Sprite Ring { get; } = new("ads/ring", new SpriteRecipe(new Vector2(1f, 1f), [new ArcShape(Vector2.Zero, 0.42f, 90f, 360f, 0.1f)]));

    public static Sprite CloseButton { get; } = new("ads/close", new SpriteRecipe(new Vector2(1f, 1f),
    [
        new CircleShape(Vector2.Zero, 0.48f) { color = new Color(1f, 1f, 1f, 0.18f) },
        new StrokeShape([new Vector2(-0.18f, -0.18f), new Vector2(0.18f, 0.18f)], 0.08f),
        new StrokeShape([new Vector2(-0.18f, 0.18f), new Vector2(0.18f, -0.18f)], 0.08f),
    ]));

    private static List<RecipeShape> HouseShapes()
    {
        var shapes = new List<RecipeShape>();
        const float step = 0.3f;
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                // Tiles 0.27 wide at a pitch of 0.3 leave gaps of 0.03, and the outer edges reach
                // 0.3 + 0.135 = 0.435, inside the box's half-width of 0.5.
                shapes.Add(new RoundedRectShape(new Vector2(x, y) * step, new Vector2(0.27f, 0.27f), 0.04f) { color = Tile });
            }
        }

        Vector2[] lamps = [new(-step, step), new(step, step), new(-step, -step), new(step, -step)];
        foreach (var lamp in lamps)
        {
            // Each pipe runs sideways first, then up or down: for the lamp at (-0.3, 0.3) it goes
            // (0, 0), (-0.3, 0), (-0.3, 0.3). Lamps on the same side therefore share the
            // horizontal stretch.
            shapes.Add(new StrokeShape([Vector2.Zero, new Vector2(lamp.X, 0f), lamp], 0.05f) { color = Pipe });
            shapes.Add(new CircleShape(lamp, 0.07f) { color = Lamp });
        }

        shapes.Add(new CircleShape(Vector2.Zero, 0.1f) { color = Pipe });
        return shapes;
    }
}
