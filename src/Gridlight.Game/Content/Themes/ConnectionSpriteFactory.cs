using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>
/// Draws the sprite set of a connection theme from its style: white and grey shapes that the tile's
/// renderers tint with the level's off and on colours. Every pipe runs from the tile's centre (from
/// the icon's edge on special tiles) to the midpoint of its edge, and is cut off flat by the cell's
/// outline, so it meets the neighbour's pipe exactly there. A lit pipe's glow is not cut: it fades
/// out across the edge into a margin around the cell, so it dies away softly at a dead end and
/// joins a lit neighbour's glow without a seam.
/// </summary>
public static class ConnectionSpriteFactory
{
    /// <summary>Where the pipes of source, lamp and teleport tiles start, tucked under the icon.</summary>
    public const float SPECIAL_PIPE_START = 0.18f;

    /// <summary>The lit body is a little darker than its core, so the core reads as the brightest line.</summary>
    private const float LIT_BODY_GREY = 0.78f;

    private const int GLOW_LAYERS = 5;

    /// <summary>How far a lit pipe's glow fades in before its edge and out beyond it, into the lit drawing's margin.</summary>
    public const float GLOW_FADE = 0.12f;

    /// <summary>
    /// How far beyond its edge a hexagonal drawing is cut off. Two neighbours' anti-aliased cuts on
    /// exactly the same line would leave a faint seam; this tiny overlap closes it.
    /// </summary>
    private const float CLIP_OVERLAP = 0.006f;

    /// <summary>
    /// Texture resolution of the theme's sprites: a tile is drawn well under 160 pixels wide up to a
    /// 1440-pixel-tall window, and the lit drawings are costly to rasterise at higher resolutions.
    /// </summary>
    public const float PIXELS_PER_UNIT = 160f;

    /// <summary>How far out the cut beyond an edge reaches: past the corners of the sprite's box.</summary>
    private const float ERASE_DEPTH = 0.3f;

    private static readonly Vector2 IconBox = Vector2.One;

    public static ConnectionsContainer Create(string packName, TileCellGeometry cell, ConnectionThemeStyle style)
    {
        ArgumentNullException.ThrowIfNull(packName);
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(style);
        var kind = cell.directionCount == 4 ? "tetra" : "hex";
        var prefix = $"{packName}/{kind}";
        var sprites = new List<ConnectionSpriteContainer>();
        var specialSprites = new List<ConnectionSpriteContainer>();
        foreach (var code in ConnectionCodeClasses.Representatives(cell.directionCount))
        {
            sprites.Add(Entry($"{prefix}/{code}", cell, style, code, 0f));
            specialSprites.Add(Entry($"{prefix}/special/{code}", cell, style, code, SPECIAL_PIPE_START));
        }

        return new ConnectionsContainer(
            sprites,
            specialSprites,
            new Sprite(prefix + "/lamp", LampIcon(), PIXELS_PER_UNIT),
            new Sprite(prefix + "/source", SourceIcon(), PIXELS_PER_UNIT),
            new Sprite(prefix + "/teleport", TeleportIcon(), PIXELS_PER_UNIT),
            new Sprite(prefix + "/glow", Glow(), PIXELS_PER_UNIT));
    }

    /// <summary>The unlit drawing of <paramref name="code"/>: one plain stroke per pipe.</summary>
    public static SpriteRecipe PipesOff(TileCellGeometry cell, ConnectionThemeStyle style, string code, float start)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(style);
        var shapes = new List<RecipeShape>();
        AddPipes(shapes, cell, code, start, style.offWidth, Color.White);
        AddDeadEndKnob(shapes, code, start, style.offWidth * 0.95f, Color.White);
        ClipToCell(shapes, cell, cell.size);
        return new SpriteRecipe(cell.size, shapes);
    }

    /// <summary>The lit drawing of <paramref name="code"/>: a soft glow, a wider body and a bright core.</summary>
    public static SpriteRecipe PipesOn(TileCellGeometry cell, ConnectionThemeStyle style, string code, float start)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(style);
        var shapes = new List<RecipeShape>();
        var body = new Color(LIT_BODY_GREY, LIT_BODY_GREY, LIT_BODY_GREY);
        AddPipes(shapes, cell, code, start, style.onWidth, body);
        AddDeadEndKnob(shapes, code, start, style.onWidth, body);
        AddPipes(shapes, cell, code, start, style.coreWidth, Color.White);
        AddDeadEndKnob(shapes, code, start, style.coreWidth * 1.4f, Color.White);
        var box = cell.size + new Vector2(2f * GLOW_FADE);
        ClipToCell(shapes, cell, box);
        for (var layer = 0; layer < GLOW_LAYERS; layer++)
        {
            // Stacked translucent bands, widest first, fade out towards the glow's rim; drawn beneath
            // the clipped pipe, after the clip, so they reach past the edge.
            var width = style.onWidth + ((style.glowWidth - style.onWidth) * (GLOW_LAYERS - layer) / GLOW_LAYERS);
            AddGlow(shapes, cell, code, start, width, Color.White.WithAlpha(style.glowAlpha));
        }

        return new SpriteRecipe(box, shapes);
    }

    /// <summary>A lamp: a ring around a bright dot.</summary>
    public static SpriteRecipe LampIcon() => new(IconBox, [
        new ArcShape(Vector2.Zero, 0.19f, 0f, 360f, 0.065f),
        new CircleShape(Vector2.Zero, 0.085f),
    ]);

    /// <summary>A source: a disc with a lightning bolt cut out of it.</summary>
    public static SpriteRecipe SourceIcon() => new(IconBox, [
        new CircleShape(Vector2.Zero, 0.225f),
        new PolygonShape([
            new(0.035f, 0.16f), new(-0.085f, -0.015f), new(-0.01f, -0.015f),
            new(-0.035f, -0.16f), new(0.085f, 0.02f), new(0.01f, 0.02f),
        ]) { blend = ShapeBlend.Erase },
    ]);

    /// <summary>A teleport: a dot sending two arcs of signal upward.</summary>
    public static SpriteRecipe TeleportIcon()
    {
        var origin = new Vector2(0f, -0.11f);
        return new SpriteRecipe(IconBox, [
            new CircleShape(origin, 0.055f),
            new ArcShape(origin, 0.14f, 45f, 90f, 0.055f),
            new ArcShape(origin, 0.245f, 45f, 90f, 0.055f),
        ]);
    }

    /// <summary>The soft light behind an icon; it is tinted with the on colour when the tile is lit.</summary>
    public static SpriteRecipe Glow() => new(IconBox, [
        new GlowShape(Vector2.Zero, 0.5f, 1.6f) { color = Color.White.WithAlpha(0.85f) },
    ]);

    private static ConnectionSpriteContainer Entry(string name, TileCellGeometry cell, ConnectionThemeStyle style, string code, float start) =>
        new(code, new Sprite(name + "/on", PipesOn(cell, style, code, start), PIXELS_PER_UNIT), new Sprite(name + "/off", PipesOff(cell, style, code, start), PIXELS_PER_UNIT));

    private static void AddPipes(List<RecipeShape> shapes, TileCellGeometry cell, string code, float start, float width, Color color)
    {
        for (var i = 0; i < code.Length; i++)
        {
            if (code[i] != '1')
            {
                continue;
            }

            var end = cell.EdgeMidpoint(i);
            shapes.Add(new StrokeShape([end * (start / 0.5f), end], width) { color = color });
        }
    }

    /// <summary>One band of glow over every pipe, as one shape so that the pipes' overlap at the centre is not brighter.</summary>
    private static void AddGlow(List<RecipeShape> shapes, TileCellGeometry cell, string code, float start, float width, Color color)
    {
        var ends = new List<Vector2>();
        for (var i = 0; i < code.Length; i++)
        {
            if (code[i] == '1')
            {
                ends.Add(cell.EdgeMidpoint(i));
            }
        }

        if (start == 0f)
        {
            shapes.Add(new FadingStrokeShape(Vector2.Zero, ends, width, GLOW_FADE) { color = color, blend = ShapeBlend.Under });
            return;
        }

        // Special tiles' pipes start apart, at the icon's edge.
        foreach (var end in ends)
        {
            shapes.Add(new FadingStrokeShape(end * (start / 0.5f), [end], width, GLOW_FADE) { color = color, blend = ShapeBlend.Under });
        }
    }

    /// <summary>A pipe that goes nowhere else ends in a round knob at the centre of an ordinary tile.</summary>
    private static void AddDeadEndKnob(List<RecipeShape> shapes, string code, float start, float radius, Color color)
    {
        if (start == 0f && code.Count(static c => c == '1') == 1)
        {
            shapes.Add(new CircleShape(Vector2.Zero, radius) { color = color });
        }
    }

    /// <summary>
    /// Erases everything beyond each edge, so a pipe's round cap does not reach into the neighbour
    /// cell: its end is flat on the edge (give or take <see cref="CLIP_OVERLAP"/>). A square drawing
    /// in a box of the cell's own size needs no cut: the box clips it.
    /// </summary>
    private static void ClipToCell(List<RecipeShape> shapes, TileCellGeometry cell, Vector2 box)
    {
        if (cell.directionCount == 4 && box == cell.size)
        {
            return;
        }

        var corners = cell.Corners();
        for (var k = 0; k < corners.Length; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % corners.Length];
            var outward = Vector2.Normalize((a + b) * 0.5f);
            var near = outward * CLIP_OVERLAP;
            shapes.Add(new PolygonShape([a + near, a + (outward * ERASE_DEPTH), b + (outward * ERASE_DEPTH), b + near]) { blend = ShapeBlend.Erase });
        }
    }
}
