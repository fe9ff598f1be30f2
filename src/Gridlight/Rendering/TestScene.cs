using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Host.Rendering;

/// <summary>
/// A fixed scene that exercises every kind of drawing through the real scene objects, for the
/// window tests (hidden option --test-scene). The rectangles are in pixels of the 540 × 960
/// window, top-left origin; the tests read these constants.
/// </summary>
internal static class TestScene
{
    public const string NAME = "TestScene";
    public const string ENGLISH = "Gridlight";
    public const string CHINESE = "网格之光";

    public static readonly Color Background = Color.FromHex("#102040");
    public static readonly Color DiscColor = Color.FromHex("#FF3030");
    public static readonly Color InsideColor = Color.FromHex("#30FF30");
    public static readonly Color OutsideColor = Color.FromHex("#3060FF");
    public static readonly Color FillColor = Color.FromHex("#FFD020");
    public static readonly Color TextColor = Color.White;
    public static readonly Color ButtonColor = Color.FromHex("#808080");
    public static readonly Color ClickedColor = Color.FromHex("#FF40FF");
    public static readonly Color RingColor = Color.FromHex("#40E0FF");
    public static readonly Color PlainColor = Color.FromHex("#E060FF");

    /// <summary>A red disc sprite.</summary>
    public static readonly Rect Disc = new(55f, 120f, 160f, 160f);

    /// <summary>A green square shown only inside a circle mask of the same box.</summary>
    public static readonly Rect Inside = new(325f, 120f, 160f, 160f);

    /// <summary>A blue square shown only outside a disc-sprite mask of the same box.</summary>
    public static readonly Rect Outside = new(55f, 340f, 160f, 160f);

    /// <summary>A yellow interface image filled horizontally to one half, from the left.</summary>
    public static readonly Rect HalfFill = new(325f, 340f, 160f, 160f);

    /// <summary>A ring sprite filled radially to one half, clockwise from the top: its right half, hole kept.</summary>
    public static readonly Rect RadialRing = new(40f, 855f, 90f, 90f);

    /// <summary>Ring radius and stroke as fractions of <see cref="RadialRing"/>'s width.</summary>
    public const float RING_RADIUS = 0.4f;

    public const float RING_WIDTH = 0.14f;

    /// <summary>A plain interface image drawn right after the textured ring: it must not take the ring's texture.</summary>
    public static readonly Rect PlainAfterTexture = new(170f, 870f, 60f, 60f);

    /// <summary>A grey button that turns magenta when clicked: the whole input path, mouse to event system.</summary>
    public static readonly Rect ClickTarget = new(415f, 860f, 100f, 80f);

    public static readonly Rect EnglishText = new(20f, 580f, 500f, 100f);
    public static readonly Rect ChineseText = new(20f, 720f, 500f, 100f);

    /// <summary>Text size in window pixels (the canvas is at half its reference scale).</summary>
    public const float FONT_SIZE = 64f;

    // Orthographic size 4.8 over 960 pixels: one world unit is 100 pixels, centred on (270, 480).
    private const float ORTHOGRAPHIC_SIZE = 4.8f;
    private const float PIXELS_PER_UNIT = 100f;
    private const float CANVAS_UNITS_PER_PIXEL = 2f;

    private static readonly Sprite DiscSprite = new("test-disc", new SpriteRecipe([new CircleShape(Vector2.Zero, 0.5f)]));
    private static readonly Sprite RingSprite = new("test-ring", new SpriteRecipe([new ArcShape(Vector2.Zero, RING_RADIUS, 90f, 360f, RING_WIDTH)]));
    private static readonly Sprite SquareSprite = new("test-square", new SpriteRecipe([new RoundedRectShape(Vector2.Zero, Vector2.One)]), 64f);

    public static Scene Create(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var scene = scenes.CreateScene(NAME);
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ORTHOGRAPHIC_SIZE;
        camera.backgroundColor = Background;

        WorldSprite(scene, "Disc", Disc, DiscSprite, DiscColor, SpriteMaskInteraction.None);
        WorldObject(scene, "Circle Mask", Inside).AddComponent<SpriteMask>();
        WorldSprite(scene, "Inside", Inside, SquareSprite, InsideColor, SpriteMaskInteraction.VisibleInsideMask);
        WorldObject(scene, "Disc Mask", Outside).AddComponent<SpriteMask>().sprite = DiscSprite;
        WorldSprite(scene, "Outside", Outside, SquareSprite, OutsideColor, SpriteMaskInteraction.VisibleOutsideMask);

        var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
        var fill = CanvasObject(canvas, "Half Fill", HalfFill).AddComponent<Image>();
        fill.color = FillColor;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.5f;
        var ring = CanvasObject(canvas, "Radial Ring", RadialRing).AddComponent<Image>();
        ring.sprite = RingSprite;
        ring.color = RingColor;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0.5f;
        CanvasObject(canvas, "Plain After Texture", PlainAfterTexture).AddComponent<Image>().color = PlainColor;
        Label(canvas, "English", EnglishText, ENGLISH);
        Label(canvas, "Chinese", ChineseText, CHINESE);
        var target = CanvasObject(canvas, "Click Target", ClickTarget);
        var image = target.AddComponent<Image>();
        image.color = ButtonColor;
        target.AddComponent<Button>().onClick += () => image.color = ClickedColor;
        return scene;
    }

    private static SceneObject WorldObject(Scene scene, string name, Rect pixels)
    {
        var obj = new SceneObject(name, scene);
        var center = pixels.center;
        obj.transform.localPosition = new Vector3((center.X - 270f) / PIXELS_PER_UNIT, (480f - center.Y) / PIXELS_PER_UNIT, 0f);
        obj.transform.localScale = new Vector3(pixels.width / PIXELS_PER_UNIT, pixels.height / PIXELS_PER_UNIT, 1f);
        return obj;
    }

    private static void WorldSprite(Scene scene, string name, Rect pixels, Sprite sprite, Color color, SpriteMaskInteraction mask)
    {
        var renderer = WorldObject(scene, name, pixels).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.maskInteraction = mask;
    }

    private static SceneObject CanvasObject(Canvas canvas, string name, Rect pixels)
    {
        var obj = new SceneObject(name, canvas.transform);
        var center = pixels.center;
        var anchored = new Vector2(center.X - 270f, 480f - center.Y) * CANVAS_UNITS_PER_PIXEL;
        obj.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), anchored, pixels.size * CANVAS_UNITS_PER_PIXEL);
        return obj;
    }

    private static void Label(Canvas canvas, string name, Rect pixels, string content)
    {
        var text = CanvasObject(canvas, name, pixels).AddComponent<Gridlight.Platform.UI.Text>();
        text.text = content;
        text.fontSize = FONT_SIZE * CANVAS_UNITS_PER_PIXEL;
        text.color = TextColor;
    }
}
