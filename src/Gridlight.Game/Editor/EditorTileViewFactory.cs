/*
 * Builds an editor cell as a tree of scene objects. The two public methods differ in the position
 * formula, template, edge order and drawing set that they hand to Create, which does the building.
 * Create makes the tile with its renderers, collider and click handler, then one switch per edge,
 * and ends with a refresh that draws the finished view. The template and drawing set are read at
 * that moment, so assigning others later affects only tiles made afterwards.
 */
using System.Numerics;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>Makes the editor's tiles: a cell outline, the drawing, icon and glow, and one switch per edge in clockwise order.</summary>
public sealed class EditorTileViewFactory : Component
{
    public const int CELL_ORDER = 0;
    public const int SPRITE_ORDER = 1;
    public const int GLOW_ORDER = 2;
    public const int ICON_ORDER = 3;

    /// <summary>Above every part of the tile, so a press on an edge goes to its switch and not to the tile.</summary>
    public const int SWITCH_ORDER = 6;

    /// <summary>
    /// The press radius; the visible dot has 0.55 of it, so a press just beside the dot still hits
    /// the switch.
    /// </summary>
    private const float SWITCH_RADIUS = 0.14f;
    private const float SWITCH_INSET = 0.8f;

    /// <summary>
    /// Index i must name the same edge as EdgeMidpoint(i) of the cell, and i + 1 its clockwise
    /// neighbour, because EditorTileView.Rotate moves each state from i to i + 1.
    /// </summary>
    private static readonly Point2D[] SquareEdges = [Point2D.up, Point2D.right, Point2D.down, Point2D.left];
    private static readonly Point2D[] HexEdges = [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW];
    private static readonly Sprite SwitchSprite = new("editor/switch", new SpriteRecipe(new Vector2(SWITCH_RADIUS * 2f), [new CircleShape(Vector2.Zero, SWITCH_RADIUS * 0.55f)]));
    private static readonly Sprite SquareCell = CellSprite("editor/cell/tetra", TileCellGeometry.Square);
    private static readonly Sprite HexCell = CellSprite("editor/cell/hex", TileCellGeometry.Hex);

    /// <summary>The square tile's template values: one clockwise step is −90° in the engine's angles.</summary>
    public EditorTileTemplate tetraTileViewPrefab { get; set; } = new(TileCellGeometry.Square, -90f, 1f);

    /// <summary>
    /// Six steps make a full turn, so a drawing that needs two steps is turned by -120°.
    /// </summary>
    public EditorTileTemplate hexTileViewPrefab { get; set; } = new(TileCellGeometry.Hex, -60f, 1f);

    /// <summary>
    /// While this is null the tiles still get their switches, but RefreshGraphics returns before it
    /// sets the drawing, glow or icon.
    /// </summary>
    public ConnectionsContainer? tetraConnections { get; set; }

    public ConnectionsContainer? hexConnections { get; set; }

    public EditorTileView CreateTetraTileView(Point2D position, Transform container, Point2D size) =>
        Create(position, container, tetraTileViewPrefab, SquareEdges, tetraConnections, hex: false, new Vector3(position.x - (size.x * 0.5f), position.y - (size.y * 0.5f), 0f));

    public EditorTileView CreateHexTileView(Point2D position, Transform container, Point2D size)
    {
        // A hexagon of height 1 is 2 / √3 ≈ 1.155 wide from corner to corner. Columns stand 0.75
        // of that apart, and even columns sit half a cell higher. For a 5 by 7 board at scale 1,
        // cell (0, 0) lands at about (-2.31, -3.25) and cell (1, 0) at (-1.44, -3.75).
        var w = 2f * hexTileViewPrefab.scale / 1.7320508f;
        var x = (position.x * 1.5f * w * 0.5f) - (((size.x * 0.75f) + 0.25f) * w * 0.5f);
        var y = position.y + (position.x % 2 == 0 ? 0.5f : 0f) - ((size.y + 0.5f) * 0.5f);
        return Create(position, container, hexTileViewPrefab, HexEdges, hexConnections, hex: true, new Vector3(x, y, 0f));
    }

    private static EditorTileView Create(
        Point2D position, Transform container, EditorTileTemplate template, Point2D[] edges, ConnectionsContainer? set, bool hex, Vector3 local)
    {
        ArgumentNullException.ThrowIfNull(container);
        var tile = new SceneObject("EditorTile " + position, container);
        tile.transform.localPosition = local;
        tile.transform.localScale = new Vector3(template.scale, template.scale, 1f);
        Renderer(tile.transform, "Cell", CELL_ORDER).sprite = hex ? HexCell : SquareCell;
        var view = tile.AddComponent<EditorTileView>();
        view.position = position;
        view.hex = hex;
        view.rotationDegrees = template.rotationDegrees;
        view.connectionsContainer = set;
        view.spriteRenderer = Renderer(tile.transform, "Sprite", SPRITE_ORDER);
        view.glowRenderer = Renderer(tile.transform, "Glow", GLOW_ORDER);
        view.specialRenderer = Renderer(tile.transform, "Icon", ICON_ORDER);
        if (hex)
        {
            // Neighbouring hexagon centres are 1 apart at scale 1, so circles of radius 0.5 touch
            // without overlapping.
            tile.AddComponent<CircleCollider2D>().radius = 0.5f;
        }
        else
        {
            tile.AddComponent<BoxCollider2D>().size = Vector2.One;
        }

        tile.AddComponent<EditorTileViewRotator>().view = view;
        var switches = new EditorConnectionSwitch[edges.Length];
        for (var i = 0; i < edges.Length; i++)
        {
            var edge = new SceneObject("Switch " + i, tile.transform);
            edge.transform.localPosition = new Vector3(template.cell.EdgeMidpoint(i) * SWITCH_INSET, 0f);
            edge.AddComponent<CircleCollider2D>().radius = SWITCH_RADIUS;
            var marker = edge.AddComponent<SpriteRenderer>();
            marker.sortingOrder = SWITCH_ORDER;
            marker.sprite = SwitchSprite;
            var toggle = edge.AddComponent<EditorConnectionSwitch>();
            toggle.connection = edges[i];
            toggle.view = view;
            toggle.marker = marker;
            switches[i] = toggle;
        }

        // The refresh comes last because it reads the switches to choose the drawing and writes to
        // the renderers assigned above.
        view.connections = switches;
        view.RefreshGraphics();
        return view;
    }

    /// <summary>
    /// Each picture gets its own child object, so RefreshGraphics can turn the drawing while the
    /// outline, icon and switches keep their angle.
    /// </summary>
    private static SpriteRenderer Renderer(Transform parent, string name, int order)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.sortingOrder = order;
        return renderer;
    }

    private static Sprite CellSprite(string name, TileCellGeometry cell)
    {
        var corners = cell.Corners();
        for (var i = 0; i < corners.Length; i++)
        {
            // Pulling the corners in keeps the outlines of adjoining cells from falling on the
            // same line.
            corners[i] *= 0.97f;
        }

        return new Sprite(name, new SpriteRecipe(cell.size, [new StrokeShape(corners, 0.02f, closed: true) { color = Color.White.WithAlpha(0.25f) }]));
    }
}
