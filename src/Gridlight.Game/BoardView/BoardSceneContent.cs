using System.Numerics;
using BI.Animation;
using Gridlight.Content;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.BoardView;

/// <summary>
/// The board's part of the gameplay scene: background, board container, circle effects, keyboard
/// cursor, and the factories and sequencer the gameplay context binds.
/// </summary>
internal static class BoardSceneContent
{
    /// <summary>
    /// The reveal circle is light enough to read as a flash of the new level's colour; the win
    /// circles, several at once, are lighter still so that overlapping waves do not blot out the board.
    /// </summary>
    public const float ONE_CIRCLE_ALPHA = 0.45f;

    public const float MULTIPLE_CIRCLES_ALPHA = 0.3f;

    /// <summary>Far behind the board, so the tiles win any press they share with the camera-sized collider.</summary>
    private const float BACKGROUND_DEPTH = 10f;

    private const float CURSOR_WIDTH = 0.06f;
    private const float CURSOR_INSET = 0.94f;

    /// <summary>Builds the board's objects into <paramref name="scene"/>; the main scene's colour and theme providers must be loaded.</summary>
    public static void Build(Scene scene, SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(scenes);
        var background = new SceneObject("Background", scene);
        background.SetActive(false);
        background.transform.localPosition = new Vector3(0f, 0f, BACKGROUND_DEPTH);
        var backgroundView = background.AddComponent<BackgroundView>();
        backgroundView.gradient = background.AddComponent<GradientQuad>();
        background.AddComponent<BoxCollider2D>();
        background.AddComponent<CameraColliderConfigurator>();
        background.SetActive(true);

        var factories = new SceneObject("BoardFactories", scene);
        var tileViewFactory = factories.AddComponent<TileViewFactory>();
        tileViewFactory.colorConfigProvider = Find<ColorConfigProvider>(scenes);
        tileViewFactory.connectionContainerProvider = Find<ConnectionContainerProvider>(scenes);
        factories.AddComponent<MapViewFactory>();
        new SceneObject("HintFXFactory", scene).AddComponent<HintFXFactory>();

        var sequencer = new SceneObject("AnimationSequencer", scene);
        sequencer.AddComponent<AnimationSequencer>();
        sequencer.AddComponent<AnimationSequencerCallbackHandler>();

        var circles = new SceneObject("AnimationCircleContainer", scene).AddComponent<AnimationCircleContainerView>();
        circles.oneCircleAlpha = ONE_CIRCLE_ALPHA;
        circles.multipleCirclesAplha = MULTIPLE_CIRCLES_ALPHA;

        var container = new SceneObject("MapContainer", scene).AddComponent<MapContainerView>();

        var cursor = new SceneObject("KeyboardCursor", scene);
        cursor.SetActive(false);
        var cursorView = cursor.AddComponent<BoardCursorView>();
        cursorView.container = container;
        cursorView.cursorRenderer = cursor.AddComponent<SpriteRenderer>();
        cursorView.cursorRenderer.sortingOrder = BoardCursorView.SORTING_ORDER;
        cursorView.squareSprite = CursorSprite("cursor/tetra", TileCellGeometry.Square);
        cursorView.hexSprite = CursorSprite("cursor/hex", TileCellGeometry.Hex);
        cursor.SetActive(true);
    }

    /// <summary>An outline just inside the cell, white, so it shows on every background and pipe colour.</summary>
    private static Sprite CursorSprite(string name, TileCellGeometry cell)
    {
        var corners = cell.Corners();
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] *= CURSOR_INSET;
        }

        return new Sprite(name, new SpriteRecipe(cell.size, [new StrokeShape(corners, CURSOR_WIDTH, closed: true) { color = Color.White.WithAlpha(0.9f) }]));
    }

    private static T Find<T>(SceneManager scenes)
        where T : class =>
        scenes.FindObjectOfType<T>()
            ?? throw new InvalidOperationException($"The board needs the {typeof(T).Name} of the main scene, and it is not loaded.");
}
