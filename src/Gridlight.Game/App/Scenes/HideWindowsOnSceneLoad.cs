using BI.Windows;
using Gridlight.Platform.Scenes;

namespace BI.Scenes;

/// <summary>Closes every open window when the scene controller announces a load, while this is enabled.</summary>
public sealed class HideWindowsOnSceneLoad : Component
{
    protected override void OnEnable() => SceneController.OnLoadScene += OnLoadScene;

    protected override void OnDisable() => SceneController.OnLoadScene -= OnLoadScene;

    private static void OnLoadScene(string sceneName) => WindowManager.HideAll();
}
