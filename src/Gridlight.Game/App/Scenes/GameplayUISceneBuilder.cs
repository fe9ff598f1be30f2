using BI.Windows;
using Gridlight.DailyChallenge;
using Gridlight.Hints;
using Gridlight.Menus;
using Gridlight.Navigation;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;

namespace Gridlight.App;

/// <summary>The gameplay interface scene: its context view on the interface canvas.</summary>
internal sealed class GameplayUISceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = new SceneObject("Canvas", scene);
        canvas.AddComponent<Canvas>();
        var touchPanel = TouchPanelBuilder.Build(canvas.transform);
        LevelNavigationBuilder.Build(canvas.transform);
        TimerUIBuilder.Build(canvas.transform);
        MenuBuilder.Build(canvas.transform);
        PlayHintsBuilder.Build(canvas.transform, touchPanel);
        touchPanel.vitAdsPanel = PublisherUIBuilder.Build(scene, canvas.transform).sceneObject;
        touchPanel.beforeLevel6Panel = TouchPanelOffersBuilder.BeforeLevel6(canvas.transform);
        HintsUIBuilder.Build(scene, canvas.transform);
        new SceneObject("WindowFactory", scene).AddComponent<WindowFactory>();
        new SceneObject("GameplayUIContext", scene).AddComponent<GameplayUIContextView>();
    }
}
