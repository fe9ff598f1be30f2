/*
 * Runs the map editor on its own by binding, in one context, the services that playing a drawn
 * board needs. PostBindings prepares the shared objects first (localization, save, colours,
 * connections), then the controller, the panel and the keyboard, and dispatches
 * InitializeEditorSignal last. PlayCurrentMapClickedSignal runs a command that dispatches
 * InitializeGameplaySignal with the loaded board and then loads the play scene on top. When the
 * controller reports that play has ended, that scene is unloaded again.
 */
using BI.Analytics;
using BI.Audio;
using BI.Localization;
using Gridlight.Analytics;
using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Generation;
using Gridlight.Navigation;
using Gridlight.Platform.Haptics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// The context of the map editor, which runs without the main scene: it binds the game's own gameplay
/// services and signals, so that a drawn board can be played, and analytics that report nothing.
/// </summary>
/// <remarks>
/// Besides the editor's own bindings it binds what the game's gameplay commands need when no main
/// scene exists: the player save, the connection theme, the generator and the level sources, and the
/// lost and daily-won signals the gameplay wrapper raises.
/// </remarks>
public sealed class MapEditorContext(MapEditorContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings()
    {
        Bind<IKeyValueStore>().ToValue(environment.store).CrossContext();
        Bind<ISystemClock>().ToValue(environment.systemClock).CrossContext();
        Bind<IHaptics>().ToValue(view.engine.devices.Get<IHaptics>()).CrossContext();
        Bind<Engine>().ToValue(view.engine).CrossContext();
        Bind<IHintHost>().ToValue(new ZeploHintHost(view.engine)).CrossContext();
        Bind<LocalizationService>().ToSingleton().CrossContext();
        Bind<MapEditorController>().ToValue(SceneValue<MapEditorController>()).CrossContext();
        Bind<EditorTileViewFactory>().ToValue(SceneValue<EditorTileViewFactory>()).CrossContext();
        Bind<ColorConfigProvider>().ToValue(SceneValue<ColorConfigProvider>()).CrossContext();
        Bind<ConnectionContainerProvider>().ToValue(SceneValue<ConnectionContainerProvider>()).CrossContext();
        Bind<IPlayerSave>().ToValue(SceneValue<PlayerSave>()).CrossContext();
        Bind<SoundService>().ToValue(SceneValue<SoundService>()).CrossContext();
        BindSignal<OnPlayerSaveChangeSignal>().CrossContext();
        BindSignal<InitializePlayerSaveSignal>().CrossContext();
        var generation = environment.generation;
        Bind<MapGeneratorWrapper>()
            .ToValue(new MapGeneratorWrapper(generation.bundles, generation.watchBundles, Quorvane.Platform.IsAndroidWatch(), view.engine.routines))
            .CrossContext();
        Bind<LevelContainer>().ToValue(environment.levelContainer).CrossContext();
        BindSignal<InitializeEditorSignal>().CrossContext();
        BindSignal<CreateMapViewSignal>().CrossContext();
        BindSignal<CreateMapClickedSignal>().CrossContext();
        BindSignal<CreateMapModelSignal>().CrossContext();
        BindSignal<InitializeGameplaySignal>().CrossContext();
        Bind<GameplayWrapper>().ToSingleton().CrossContext();
        BindSignal<MoveCompletedSignal>().CrossContext();
        // No command is bound to it here, unlike in MainContext; the controller's PlayWon
        // listener, added in PostBindings, answers a win instead.
        BindSignal<GameplayModelWonSignal>().CrossContext();
        BindSignal<LevelOrientationSignal>().CrossContext();
        BindSignal<PlayCurrentMapClickedSignal>().CrossContext();
        BindSignal<LoadMapClickedSignal>().CrossContext();
        BindSignal<RandomRotationClickedSignal>().CrossContext();
        Bind<CurrentGameplayInfo>().ToSingleton().CrossContext();
        BindSignal<GameplayWonCompleteSignal>().CrossContext();
        BindSignal<StartGameplaySignal>().CrossContext();
        BindSignal<MapViewInvertAnimationCompleteSignal>().CrossContext();
        BindSignal<MapViewLoadAnimationCompleteSignal>().CrossContext();
        BindSignal<MenuTransitionSignal>().CrossContext();
        Bind<TouchPositionContainer>().ToSingleton().CrossContext();
        BindSignal<ShowHideMenuSignal>().CrossContext();
        // This signal and the next are bound without commands, so MainContext's lost and daily-won
        // commands do not run in the editor.
        BindSignal<GameplayModelLostSignal>().CrossContext();
        BindSignal<DailyChallengeWonSignal>().CrossContext();
        // Bound by type, so the container creates it; none of MainContext's back ends or start-up
        // reports are involved.
        Bind<IAnalyticsService>().To<Gridlight.Analytics.DummyAnalyticsService>().CrossContext();
        BindCommand<InitializePlayerSaveSignal, InitializePlayerSaveCommand>();
        BindCommand<InitializeEditorSignal, InitializeEditorCommand>();
        BindCommand<CreateMapModelSignal, CreateMapModelCommand>();
        BindCommand<InitializeGameplaySignal, InitializeGameplayCommand>();
        // The command asks for the generator wrapper, the level container, the gameplay state and
        // the engine, so those bindings above must stay even though the editor plays its own
        // boards through another command.
        BindCommand<LevelOrientationSignal, LevelOrientationCommand>();
        BindCommand<PlayCurrentMapClickedSignal, PlayCurrentMapClickedCommand>();
        BindMediator<EditorMapView, EditorMapMediator>();
    }

    protected override void PostBindings()
    {
        Get<LocalizationService>().Initialize();
        // Inject comes before the dispatch below: InitializePlayerSaveCommand calls Initialize on
        // this same object, which is bound as IPlayerSave.
        SceneValue<PlayerSave>().Inject(Get<OnPlayerSaveChangeSignal>(), Get<ISystemClock>());
        Get<InitializePlayerSaveSignal>().Dispatch();
        var theme = environment.theme;
        SceneValue<ColorConfigProvider>().Inject(Get<CurrentGameplayInfo>(), theme.normalColor, theme.specialLevelColor);
        SceneValue<ConnectionContainerProvider>().Inject(theme.connectionPacks);
        var controller = SceneValue<MapEditorController>();
        controller.Inject(
            Get<CreateMapClickedSignal>(),
            Get<PlayCurrentMapClickedSignal>(),
            Get<LoadMapClickedSignal>(),
            Get<RandomRotationClickedSignal>(),
            Get<CreateMapViewSignal>(),
            Get<ISystemClock>());
        // PlayCurrentMapClickedCommand loads this scene only when it is not loaded already, and
        // its board views read the model as they start. Without the unload, the next play would
        // keep the views started for the previous board.
        controller.PlayEnded += () => scenes.UnloadScene(SceneNames.MAP_EDITOR_PLAY);
        Get<GameplayModelWonSignal>().AddListener(controller.PlayWon);
        var panel = SceneValue<EditorPanel>();
        // The event carries no values: the handler reads size and hex from the controller when it
        // runs, so the controller must hold the new values by then.
        panel.GridChanged += () => Get<CreateMapViewSignal>().Dispatch(controller.size, controller.hex);
        SceneValue<EditorKeyboard>().map = SceneValue<EditorMapView>();
        // Comes after GridChanged and the controller are wired, so whatever the refresh triggers
        // already has its handlers.
        panel.Refresh();
        // Dispatched last, so that the editor's command runs with the save initialized, the theme
        // set and the controller injected.
        Get<InitializeEditorSignal>().Dispatch();
    }
}
