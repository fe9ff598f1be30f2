/*
 * Builds the editor scene in one pass, creating objects and then wiring them by property. The
 * controller gets its level folder before the panel is built around it, and the panel then
 * receives its window factory and is handed to the keyboard. The context view is added last.
 */
using System.Numerics;
using BI.Audio;
using BI.Windows;
using Gridlight.BoardView;
using Gridlight.Editor;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// The map editor's scene: camera, the services the game's gameplay commands need without a main scene,
/// the editor's grid with its tile factory, the control panel, the window manager for its questions and
/// the editor's context view.
/// </summary>
internal sealed class MapEditorSceneBuilder(GameEnvironment environment, string levelFolder) : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // EditorBoardPlacement also fits the board in play by the main camera, and does nothing
        // while there is none.
        var camera = new SceneObject("Main Camera", scene);
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.07f, 0.11f, 1f);

        // Unlike the main scene's services, these are not marked to survive a single scene load.
        var services = new SceneObject("Services", scene);
        services.AddComponent<PlayerSave>();
        services.AddComponent<ColorConfigProvider>();
        services.AddComponent<ConnectionContainerProvider>();
        SoundServiceBuilder.Build(scene);

        var packs = environment.theme.connectionPacks;
        var factory = new SceneObject("EditorTileViewFactory", scene).AddComponent<EditorTileViewFactory>();
        // Both grid kinds draw from the container at index 0 of the theme's packs.
        factory.tetraConnections = packs.GetTetraContainer(0);
        factory.hexConnections = packs.GetHexContainer(0);
        new SceneObject("EditorMap", scene).AddComponent<EditorMapView>();

        var controllerObject = new SceneObject("MapEditorController", scene);
        // MapEditorPlaySceneBuilder searches for this controller and throws when it finds none, so
        // it must exist while a level is played.
        var controller = controllerObject.AddComponent<MapEditorController>();
        controller.folder = new EditorLevelFolder(levelFolder);
        var panel = EditorPanelBuilder.Build(scene, controller);
        WindowManagerBuilder.Build(scene);
        panel.windowFactory = new SceneObject("EditorWindowFactory", scene).AddComponent<EditorWindowFactory>();
        controllerObject.AddComponent<EditorKeyboard>().panel = panel;

        new SceneObject("MapEditorContext", scene).AddComponent<MapEditorContextView>();
    }
}
