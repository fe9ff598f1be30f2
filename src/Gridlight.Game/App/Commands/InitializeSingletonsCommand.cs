using BI.Localization;
using Gridlight.DailyChallenge;
using Gridlight.Notifications;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Tweening;
using Gridlight.Rewarded;
using Gridlight.Social;

namespace Gridlight.App;

/// <summary>
/// Starts the shared services in their fixed order: the save is loaded before the social services
/// start, and the current level is known before everything from the rewarded levels on. Each step
/// is logged as it begins, so a start-up that stops can be traced.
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
    public const string STEP_LOG_PREFIX = "Start-up: ";

    public override void Execute()
    {
        Step("localization", localizationService.Initialize);
        Step("player save", initializePlayerSaveSignal.Dispatch);
        Step("social services", socialServicesContainer.Initialize);
        Step("current gameplay", initializeCurrentGameplayInfoSignal.Dispatch);
        Step("tweening", () => Tweens.Attach(engine));
        Step("rewarded levels", rewardedLevelsService.Initialize);
        Step("application focus", applicationFocussService.Initialize);
        Step("timer", timerService.Initialize);
        Step("daily challenges", dailyChallenges.Init);
        Step("notifications", notificationsService.Initialize);
    }

    private static void Step(string name, Action step)
    {
        Log.Info(STEP_LOG_PREFIX + name);
        step();
    }
}
