using BI.Localization;
using Gridlight.DailyChallenge;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Rewarded;
using Gridlight.Services;

namespace Gridlight.App;

/// <summary>
/// Starts the shared services in their fixed order: the save is loaded before the social services
/// start, and the current level is known before everything from the rewarded levels on.
/// </summary>
public sealed class InitializeSingletonsCommand(
    LocalizationService localizationService,
    InitializePlayerSaveSignal initializePlayerSaveSignal,
    SocialServicesContainer socialServicesContainer,
    InitializeCurrentGameplayInfoSignal initializeCurrentGameplayInfoSignal,
    Engine engine,
    RewardedLevelsService rewardedLevelsService,
    ApplicationFocussService applicationFocussService,
    TimerService timerService,
    DailyChallenges dailyChallenges,
    NotificationsService notificationsService) : Command
{
    public override void Execute()
    {
        localizationService.Initialize();
        initializePlayerSaveSignal.Dispatch();
        socialServicesContainer.Initialize();
        initializeCurrentGameplayInfoSignal.Dispatch();
        Tweens.Attach(engine);
        rewardedLevelsService.Initialize();
        applicationFocussService.Initialize();
        timerService.Initialize();
        dailyChallenges.Init();
        notificationsService.Initialize();
    }
}
