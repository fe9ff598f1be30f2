using System.Numerics;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>
/// The template of a square or hexagonal tile view: its turn, its press and trigger area, and the
/// renderers in drawing order (highlight, pipes, glow, icon, ring).
/// </summary>
public sealed class TileViewTemplate
{
    public const int TUTORIAL_ORDER = 0;
    public const int SPRITE_ORDER = 1;
    public const int GLOW_ORDER = 2;
    public const int ICON_ORDER = 3;
    public const int RING_ORDER = 4;

    private const float HIGHLIGHT_INSET = 0.92f;
    private const float RING_RADIUS = 0.3f;
    private const float RING_WIDTH = 0.05f;

    private TileViewTemplate(TileCellGeometry cell, float rotationDegrees, float rotationDuration, float scale)
    {
        this.cell = cell;
        this.rotationDegrees = rotationDegrees;
        this.rotationDuration = rotationDuration;
        this.scale = scale;
        var kind = cell.directionCount == 4 ? "tetra" : "hex";
        tutorialSprite = new Sprite($"tile/{kind}/tutorial", HighlightRecipe(cell));
        ringSprite = new Sprite($"tile/{kind}/ring", new SpriteRecipe(Vector2.One, [new ArcShape(Vector2.Zero, RING_RADIUS, 0f, 360f, RING_WIDTH)]));
    }

    /// <summary>
    /// Turns of 90° clockwise (negative: the engine's angles grow counter-clockwise) in 0.12 s: long
    /// enough to be seen as a turn, short enough that fast tapping never waits on it.
    /// </summary>
    public static TileViewTemplate Square { get; } = new(TileCellGeometry.Square, -90f, 0.12f, 1f);

    /// <summary>Turns of 60° clockwise; a smaller angle, so a little quicker than the square turn.</summary>
    public static TileViewTemplate Hex { get; } = new(TileCellGeometry.Hex, -60f, 0.1f, 1f);

    public TileCellGeometry cell { get; }

    public float rotationDegrees { get; }

    public float rotationDuration { get; }

    /// <summary>The tile object's own uniform scale.</summary>
    public float scale { get; }

    public Sprite tutorialSprite { get; }

    public Sprite ringSprite { get; }

    /// <summary>Builds an uninitialised tile view under <paramref name="parent"/>; its mediator comes when it is registered.</summary>
    public TileView Instantiate(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var tile = new SceneObject("Tile", parent);
        tile.SetActive(false);
        tile.transform.localScale = new Vector3(scale, scale, 1f);
        if (cell.directionCount == 4)
        {
            tile.AddComponent<BoxCollider2D>().size = Vector2.One;
        }
        else
        {
            tile.AddComponent<CircleCollider2D>().radius = 0.5f;
        }

        var root = new SceneObject("Root", tile.transform).transform;
        var view = tile.AddComponent<TileView>();
        view.cell = cell;
        view.rotationDegrees = rotationDegrees;
        view.rotationDuration = rotationDuration;
        view.rootTransform = root;
        view.triggerCallbackHandler = tile.AddComponent<TriggerCallbackHandler>();
        view.tutorialSpriteRenderer = Renderer(root, "Tutorial", TUTORIAL_ORDER);
        view.tutorialSpriteRenderer.sprite = tutorialSprite;
        view.tutorialSpriteRenderer.color = Color.Clear;
        view.spriteRenderer = Renderer(root, "Sprite", SPRITE_ORDER);
        view.spriteTransform = view.spriteRenderer.transform;
        view.glowSpriteRenderer = Renderer(root, "Glow", GLOW_ORDER);
        view.specialSpriteRenderer = Renderer(root, "Icon", ICON_ORDER);
        view.circleSpriteRenderer = Renderer(root, "Ring", RING_ORDER);
        view.circleSpriteRenderer.sprite = ringSprite;
        view.circleTransform = view.circleSpriteRenderer.transform;
        view.circleTransform.localScale = Vector3.Zero;
        return view;
    }

    private static SpriteRenderer Renderer(Transform parent, string name, int order)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.sortingOrder = order;
        return renderer;
    }

    private static SpriteRecipe HighlightRecipe(TileCellGeometry cell)
    {
        if (cell.directionCount == 4)
        {
            return new SpriteRecipe(cell.size, [new RoundedRectShape(Vector2.Zero, cell.size * HIGHLIGHT_INSET, 0.12f)]);
        }

        var corners = cell.Corners();
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] *= HIGHLIGHT_INSET;
        }

        return new SpriteRecipe(cell.size, [new PolygonShape(corners)]);
    }
}
