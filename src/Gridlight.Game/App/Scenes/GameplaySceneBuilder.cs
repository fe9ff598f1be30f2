using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.App;

/// <summary>The gameplay scene: its context view, the camera the board is seen through, and the background.</summary>
public sealed class GameplaySceneBuilder : ISceneBuilder
{
    public static readonly Color BACKGROUND_TOP = Color.FromHex("#0A1230");
    public static readonly Color BACKGROUND_BOTTOM = Color.FromHex("#127A80");

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = BACKGROUND_TOP;

        var background = new SceneObject("Background", scene).AddComponent<GradientQuad>();
        background.topColor = BACKGROUND_TOP;
        background.bottomColor = BACKGROUND_BOTTOM;
        background.size = new Vector2(2f * camera.orthographicSize * Screen.PORTRAIT_ASPECT, 2f * camera.orthographicSize);

        new SceneObject("GameplayContext", scene).AddComponent<GameplayContextView>();
    }
}
