using Gridlight.DailyChallenge;
using Gridlight.Tests.App;

namespace Gridlight.Tests.DailyChallenge;

/// <summary>Starting a day's board as the calendar's play button does, and waiting until it is in play.</summary>
internal static class DailyChallengeSession
{
    /// <summary>The one day the test levels have a seed of their own for.</summary>
    public static readonly DateTime FirstDay = new(2020, 11, 1);

    public static TimerService Timer(this GameSession game) => game.Get<TimerService>();

    public static void PlayDay(this GameSession game, DateTime day)
    {
        var started = game.Count<Gridlight.Session.StartGameplaySignal>();
        game.WithDailyIntroductionSeen();
        game.Get<PlayDailyChallengeSignal>().Dispatch(day);
        game.RunUntil(() => started() > 0, 120);
        game.host.RunFrames(2);
    }
}
