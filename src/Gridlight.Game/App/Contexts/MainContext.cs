/*
 * Binds the services and signals that the game's contexts share, then starts the game. MapBindings
 * registers host devices, singletons, scene objects, analytics and commands; PostBindings gives
 * the scene objects their dependencies, applies the display mode and dispatches
 * InitializeSingletonsSignal. That runs InitializeSingletonsCommand, which loads the save and
 * initializes the services in order. The first level follows once
 * NotificationCallbacksCheckCompletedSignal is raised: its command dispatches
 * LevelOrientationSignal, whose command finds a board and dispatches InitializeGameplaySignal.
 * Bindings marked CrossContext reach the gameplay and interface contexts, which therefore depend
 * on this one having bound them.
 */
using BI.Analytics;
using BI.Audio;
using BI.Localization;
using Gridlight.Analytics;
using Gridlight.BoardView;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.DailyChallenge;
using Gridlight.Generation;
using Gridlight.Hints;
using Gridlight.Navigation;
using Gridlight.Notifications;
using Gridlight.Platform.Haptics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Publisher;
using Gridlight.Rewarded;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Social;

namespace Gridlight.App;

/// <summary>
/// The context of the main scene: every service and signal the whole game shares, and the start of the
/// game. Its scene objects live for the whole run.
/// </summary>
public sealed class MainContext(MainContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings()
    {
        BindHost();
        BindSharedSingletons();
        // This signal and the next stay in this context because they serve start-up: PostBindings
        // dispatches the first, and its command dispatches the second.
        BindSignal<InitializeSingletonsSignal>();
        BindSignal<InitializeCurrentGameplayInfoSignal>();
        BindSceneValues();
        BindAnalytics();
        BindCommands();
    }

    protected override void PostBindings()
    {
        // The order matters: the signal dispatched below runs steps that initialize the save,
        // social, rewarded level, focus, timer and notification objects, which would lack their
        // dependencies if this came later.
        InjectSceneValues();
        Get<GameSettings>().ApplyDisplayMode(Get<IDisplayMode>());
        Get<InitializeSingletonsSignal>().Dispatch();
    }

    /// <summary>What the host gives the run: the engine, storage and devices.</summary>
    private void BindHost()
    {
        Bind<IKeyValueStore>().ToValue(environment.store).CrossContext();
        Bind<ISystemClock>().ToValue(environment.systemClock).CrossContext();
        Bind<IHaptics>().ToValue(view.engine.devices.Get<IHaptics>()).CrossContext();
        Bind<Engine>().ToValue(view.engine).CrossContext();
        Bind<IDisplayMode>().ToValue(view.engine.devices.Get<IDisplayMode>()).CrossContext();
        Bind<GameSettings>().ToValue(GameSettings.Of(view.engine)).CrossContext();
        Bind<IHintHost>().ToValue(new ZeploHintHost(view.engine)).CrossContext();
    }

    private void BindSharedSingletons()
    {
        // These are shared because a sender and its listeners must hold the same instance:
        // GameplayModelWonSignal, for one, is passed to the animation callbacks in GameplayContext
        // and to RewardedLevelsService below.
        Bind<LocalizationService>().ToSingleton().CrossContext();
        Bind<GameplayWrapper>().ToSingleton().CrossContext();
        Bind<HintService>().ToSingleton().CrossContext();
        BindSignal<InitializeGameplaySignal>().CrossContext();
        BindSignal<LevelOrientationSignal>().CrossContext();
        BindSignal<MoveCompletedSignal>().CrossContext();
        BindSignal<OnPlayerSaveChangeSignal>().CrossContext();
        BindSignal<InitializePlayerSaveSignal>().CrossContext();
        Bind<CurrentGameplayInfo>().ToSingleton().CrossContext();
        BindSignal<GameplayModelWonSignal>().CrossContext();
        BindSignal<GameplayModelLostSignal>().CrossContext();
        BindSignal<TimerPauseSignal>().CrossContext();
        BindSignal<GameplayWonCompleteSignal>().CrossContext();
        Bind<DailyChallenges>().ToSingleton().CrossContext();
        BindSignal<StartGameplaySignal>().CrossContext();
        Bind<TouchPositionContainer>().ToSingleton().CrossContext();
        BindSignal<MapViewInvertAnimationCompleteSignal>().CrossContext();
        BindSignal<MapViewLoadAnimationCompleteSignal>().CrossContext();
        BindSignal<MenuTransitionSignal>().CrossContext();
        BindSignal<ShowHideMenuSignal>().CrossContext();
        BindSignal<ShowHideDailyChallengeUISignal>().CrossContext();
        BindSignal<BackToNormalModeSignal>().CrossContext();
        BindSignal<RetryDailyChallengeSignal>().CrossContext();
        BindSignal<DailyChallengeWonSignal>().CrossContext();
        BindSignal<PlayDailyChallengeSignal>().CrossContext();
        BindSignal<ShowHideTrophyRoomSignal>().CrossContext();
        BindSignal<LevelOrientationBeginSignal>().CrossContext();
        BindSignal<NotificationCallbacksCheckCompletedSignal>().CrossContext();
    }

    private void BindSceneValues()
    {
        var generation = environment.generation;
        // Both bundle sets go in together with the watch flag, which is read once, here. The
        // engine's routines let generation run across frames.
        var wrapper = new MapGeneratorWrapper(generation.bundles, generation.watchBundles, Quorvane.Platform.IsAndroidWatch(), view.engine.routines);
        Bind<MapGeneratorWrapper>().ToValue(wrapper).CrossContext();
        // Bound under the interface; asking for PlayerSave itself would find no binding here,
        // which is why InjectSceneValues looks the object up in the scene again.
        Bind<IPlayerSave>().ToValue(SceneValue<PlayerSave>()).CrossContext();
        Bind<LevelContainer>().ToValue(environment.levelContainer).CrossContext();
        Bind<ColorConfigProvider>().ToValue(SceneValue<ColorConfigProvider>()).CrossContext();
        Bind<ConnectionContainerProvider>().ToValue(SceneValue<ConnectionContainerProvider>()).CrossContext();
        Bind<NotificationsService>().ToValue(SceneValue<NotificationsService>()).CrossContext();
        Bind<RewardedLevelsService>().ToValue(SceneValue<RewardedLevelsService>()).CrossContext();
        Bind<AdditionalStatisticsMeasurementService>().ToValue(SceneValue<AdditionalStatisticsMeasurementService>()).CrossContext();
        Bind<ApplicationFocussService>().ToValue(SceneValue<ApplicationFocussService>()).CrossContext();
        Bind<TimerService>().ToValue(SceneValue<TimerService>()).CrossContext();
        Bind<SocialServicesContainer>().ToValue(SceneValue<SocialServicesContainer>()).CrossContext();
        Bind<SoundService>().ToValue(SceneValue<SoundService>()).CrossContext();
        Bind<SoundManager>().ToValue(SceneValue<SoundManager>()).CrossContext();
        Bind<ZeploPelloranMusicManager>().ToValue(SceneValue<ZeploPelloranMusicManager>()).CrossContext();
    }

    /// <summary>
    /// Events go to the local file in the player's data folder (when the run has one and the player
    /// consents); a watch would also log every event. Binding reports the start and the retention days.
    /// </summary>
    private void BindAnalytics()
    {
        // The list ends with zero, one or two back ends: off a watch and without a data folder it
        // stays empty, and a watch with a folder gets both. MainAnalyticsService is created and
        // bound in all these cases.
        var backEnds = new List<IAnalyticsService>();
        if (Quorvane.Platform.IsAndroidWatch())
        {
            backEnds.Add(new Gridlight.Analytics.DummyAnalyticsService());
        }

        if (environment.dataDirectory is { } folder)
        {
            var writer = new AnalyticsFileWriter(folder);
            // The same writer is also kept in the engine's state, so code that holds the engine
            // can reach the instance the local service uses.
            view.engine.state.Set(writer);
            backEnds.Add(new LocalAnalyticsService(writer, environment.store, environment.systemClock));
        }

        var analytics = new MainAnalyticsService(backEnds);
        Bind<IAnalyticsService>().ToValue(analytics).CrossContext();
        // Both reports run during MapBindings, before PostBindings starts the services, so they
        // use the local variable and the environment directly and cannot rely on a loaded player
        // save.
        analytics.ReportEvent(AnalyticsConstants.Event.APP_START);
        RetentionAndLevelCompletedEvents.SendRententionEvent(analytics, environment.store, environment.systemClock);
    }

    /// <summary>
    /// Several paths meet in LevelOrientationSignal: playing a daily challenge, retrying it and the
    /// end of the notification check all dispatch it, so a change to its command affects all three.
    /// </summary>
    private void BindCommands()
    {
        BindCommand<InitializeSingletonsSignal, InitializeSingletonsCommand>();
        BindCommand<InitializePlayerSaveSignal, InitializePlayerSaveCommand>();
        BindCommand<InitializeCurrentGameplayInfoSignal, InitializeCurrentGameplayInfoCommand>();
        BindCommand<NotificationCallbacksCheckCompletedSignal, NotificationCallbacksCheckCompletedCommand>();
        BindCommand<LevelOrientationSignal, LevelOrientationCommand>();
        BindCommand<InitializeGameplaySignal, InitializeGameplayCommand>();
        BindCommand<GameplayModelWonSignal, GameplayModelWonCommand>();
        BindCommand<GameplayModelLostSignal, GameplayModelLostCommand>();
        BindCommand<BackToNormalModeSignal, BackToNormalModeCommand>();
        BindCommand<DailyChallengeWonSignal, DailyChallengeWonCommand>();
        BindCommand<PlayDailyChallengeSignal, PlayDailyChallengeCommand>();
        BindCommand<RetryDailyChallengeSignal, RetryDailyChallengeCommand>();
    }

    /// <summary>The scene objects bound above receive their own dependencies before anything uses them.</summary>
    private void InjectSceneValues()
    {
        var playerSave = SceneValue<PlayerSave>();
        // Must happen before start-up dispatches InitializePlayerSaveSignal, whose command calls
        // Initialize on this same object.
        playerSave.Inject(Get<OnPlayerSaveChangeSignal>(), Get<ISystemClock>());
        var social = SceneValue<SocialServicesContainer>();
        social.Inject(playerSave, Get<IKeyValueStore>());
        // A delegate and not a number: the trophy count is read when the delegate is called, so
        // trophies won after start-up can be counted.
        social.trophyCounter = static () => ZeploPelloranData.GetTrophyCount;
        // Forwards the achievement's id and drops the event's second argument. The handler is
        // attached before start-up initializes the social services.
        ZeploIOSGameCenterManager.AchievementUnlocked += (id, _) => social.UnlockAchievement(id);
        // The completed signal passed here is what lets the first level start, through
        // NotificationCallbacksCheckCompletedCommand.
        SceneValue<NotificationsService>().Inject(
            playerSave, Get<LevelContainer>(), Get<NotificationCallbacksCheckCompletedSignal>(), environment.notifications, Get<ISystemClock>());
        var theme = environment.theme;
        SceneValue<ColorConfigProvider>().Inject(Get<CurrentGameplayInfo>(), theme.normalColor, theme.specialLevelColor);
        SceneValue<ConnectionContainerProvider>().Inject(theme.connectionPacks);
        // This call only hands over references; the service's own Initialize runs in the start-up
        // sequence, after the save and current gameplay steps.
        SceneValue<RewardedLevelsService>().Inject(
            environment.rewardedLevels,
            Get<LevelContainer>(),
            playerSave,
            Get<GameplayModelWonSignal>(),
            Get<IAnalyticsService>(),
            Get<LevelOrientationSignal>(),
            Get<CurrentGameplayInfo>(),
            Get<ISystemClock>());
        SceneValue<ApplicationFocussService>().Inject(Get<TimerPauseSignal>(), Get<MenuTransitionSignal>());
        // The signals must be the shared instances from BindSharedSingletons, since other contexts
        // resolve those same bindings; a signal newly made here would not connect to them.
        SceneValue<TimerService>().Inject(
            Get<GameplayWrapper>(),
            Get<CurrentGameplayInfo>(),
            Get<IKeyValueStore>(),
            Get<StartGameplaySignal>(),
            Get<GameplayWonCompleteSignal>(),
            Get<GameplayModelLostSignal>(),
            Get<BackToNormalModeSignal>(),
            Get<MenuTransitionSignal>(),
            Get<TimerPauseSignal>());
    }
}
