/*
 * Builds a small scene for tests that need real screen geometry, with helpers that add UI objects
 * under the canvas and tiles in the world. The clickable helpers hand back a PointerRecorder, so a
 * test drives the host and then reads which events arrived and in what order.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Tests.Platform;

/// <summary>
/// A headless host with a camera (orthographic size 5) and a canvas in a 540 × 960 window: one
/// canvas unit is half a pixel and one world unit 96 pixels, both centred on screen point (270, 480).
/// </summary>
internal sealed class PlatformScene
{
    /// <summary>
    /// The host's initializer runs before this body, so its scene manager is ready; the scene must
    /// come first because both objects are placed in it.
    /// </summary>
    public PlatformScene()
    {
        scene = host.scenes.CreateScene("Test");
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        camera = cameraObject.AddComponent<Camera>();
        var canvasObject = new SceneObject("Canvas", scene);
        canvas = canvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost host { get; } = new();

    public Scene scene { get; }

    public Camera camera { get; }

    public Canvas canvas { get; }

    public SceneObject Panel(string name, Vector2 anchoredPosition, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? canvas.transform);
        var rect = obj.AddComponent<RectTransform>();
        // With every anchor and pivot value at 0.5, the position is the offset between the centres
        // of panel and parent: (100, 0) on the canvas is 50 pixels right, at screen (320, 480).
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), anchoredPosition, size);
        obj.AddComponent<Image>();
        return obj;
    }

    public (Button button, PointerRecorder recorder) Button(string name, Vector2 anchoredPosition, Vector2 size, Transform? parent = null)
    {
        var obj = Panel(name, anchoredPosition, size, parent);
        var recorder = obj.AddComponent<PointerRecorder>();
        var button = obj.AddComponent<Button>();
        // The button's own event goes into the same list as the pointer events, so their relative
        // order can be checked.
        button.onClick += () => recorder.events.Add("onClick");
        return (button, recorder);
    }

    public PointerRecorder WorldTile(string name, Vector2 position, int sortingOrder = 0, float radius = 0.5f)
    {
        var obj = new SceneObject(name, scene);
        obj.transform.localPosition = new Vector3(position, 0f);
        obj.AddComponent<SpriteRenderer>().sortingOrder = sortingOrder;
        // The default radius of 0.5 world units reaches 48 pixels from the tile's centre.
        obj.AddComponent<CircleCollider2D>().radius = radius;
        return obj.AddComponent<PointerRecorder>();
    }
}
