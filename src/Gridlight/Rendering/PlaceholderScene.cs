/*
 * Builds a scene in the given manager from a camera, a gradient quad sized to that camera's view
 * and a canvas holding the title. Create makes the camera first because the quad's size is
 * computed from it.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Host.Rendering;

/// <summary>The scene shown until the game's own scenes are started: the background gradient and the title.</summary>
public static class PlaceholderScene
{
    public const string NAME = "Placeholder";
    public static readonly Color Top = Color.FromHex("#0A1230");
    public static readonly Color Bottom = Color.FromHex("#127A80");
    public static readonly Color TitleColor = Color.FromHex("#EBFAFF");

    public static Scene Create(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var scene = scenes.CreateScene(NAME);
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // The same colour as the gradient's top, so an area the quad leaves uncovered blends with
        // its upper edge.
        camera.backgroundColor = Top;

        var background = new SceneObject("Background", scene).AddComponent<GradientQuad>();
        background.topColor = Top;
        background.bottomColor = Bottom;
        // The orthographic size is half the view's height: a size of 5 gives a quad 10 high and 10
        // times the aspect wide. It is read once, so later camera changes do not resize the quad.
        background.size = new Vector2(2f * camera.orthographicSize * Screen.PORTRAIT_ASPECT, 2f * camera.orthographicSize);

        var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
        var title = new SceneObject("Title", canvas.transform);
        title.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(1000f, 240f));
        var text = title.AddComponent<Gridlight.Platform.UI.Text>();
        text.text = "Gridlight";
        text.fontSize = 144f;
        text.color = TitleColor;
        return scene;
    }
}
