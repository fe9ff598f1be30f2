using System.Collections;
using Gridlight.DailyChallenge;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>
/// Plays one day's challenge as soon as the game can: once the first board and the interface are up,
/// the day is started as the calendar's play button would (without its stamina cost). Serves window
/// tests and screenshots of timed play.
/// </summary>
public sealed class DailyChallengeLaunch : Component
{
    private DateTime day;

    public static DailyChallengeLaunch Attach(Engine engine, DateTime day)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var launch = new SceneObject(nameof(DailyChallengeLaunch), engine.scenes.dontDestroyOnLoadScene).AddComponent<DailyChallengeLaunch>();
        launch.day = day.Date;
        return launch;
    }

    protected override void Start() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        MainContext? main = null;
        yield return new WaitUntil(() =>
        {
            var contexts = ContextHub.For(engine);
            main = contexts.Find<MainContext>();
            return main is { IsStarted: true }
                && contexts.Find<GameplayUIContext>() is { IsStarted: true }
                && main.Get<GameplayWrapper>().gameplayModel is not null;
        });
        main!.Get<PlayDailyChallengeSignal>().Dispatch(day);
        SceneObject.Destroy(sceneObject);
    }
}
