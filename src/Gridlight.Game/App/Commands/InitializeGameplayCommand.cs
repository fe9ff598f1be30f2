using BI.Analytics;
using BI.Scenes;
using Gridlight.BoardView;
using Gridlight.Core;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// Makes the board the current model and shows it: the first time by loading the game scenes,
/// afterwards by telling the loaded scenes that a new level starts.
/// </summary>
internal sealed class InitializeGameplayCommand(
    GameplayWrapper gameplayWrapper,
    MapModel mapModel,
    bool ui,
    CurrentGameplayInfo currentGameplayInfo,
    IAnalyticsService analyticsService,
    ColorConfigProvider colorConfigProvider,
    ConnectionContainerProvider connectionContainerProvider,
    StartGameplaySignal startGameplaySignal,
    Engine engine) : Command
{
    public override void Execute()
    {
        gameplayWrapper.InitializeGameplay(mapModel);
        currentGameplayInfo.won = false;
        colorConfigProvider.Init(currentGameplayInfo.currentLevelID);
        connectionContainerProvider.Init();
        analyticsService.ReportEvent(
            AnalyticsConstants.Event.GAMEPLAY_STARTED,
            AnalyticsConstants.Parameter.CURRENT_LEVEL_ID,
            currentGameplayInfo.currentLevelID);

        // The game scenes stay loaded from the first level on, and the editor scene carries gameplay
        // views of its own: in both cases the new level only announces itself.
        var scenes = engine.scenes;
        if (scenes.GetSceneByName(SceneNames.GAMEPLAY) is null && scenes.GetSceneByName(SceneNames.MAP_EDITOR) is null)
        {
            engine.devices.Find<ISpritePreparer>()?.Prepare(
                FirstSceneSprites.Of(mapModel, connectionContainerProvider.GetTetraContainer(), connectionContainerProvider.GetHexContainer()));
            SceneController.LoadScene(SceneNames.GAMEPLAY, LoadSceneMode.Single);
            if (ui)
            {
                SceneController.LoadScene(SceneNames.GAMEPLAY_UI, LoadSceneMode.Additive);
            }
        }
        else
        {
            startGameplaySignal.Dispatch();
        }
    }
}
