using Gridlight.DailyChallenge;
using Gridlight.Navigation;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>Plays the day's board: the gameplay state turns to that daily challenge and the level is started from the day's seed.</summary>
internal sealed class PlayDailyChallengeCommand(DateTime date, CurrentGameplayInfo currentGameplayInfo, LevelOrientationSignal levelOrientationSignal) : Command
{
    /// <remarks>A day that cannot be played (a stored choice before the start date, or after a clock moved back) plays the nearest day that can.</remarks>
    public override void Execute()
    {
        var day = DailyChallenges.ClampToPlayable(date);
        if (day != date.Date)
        {
            Log.Warning($"The daily challenge of {date:yyyy-MM-dd} cannot be played today; {day:yyyy-MM-dd} is played instead.");
        }

        currentGameplayInfo.ActivateDailyChallenge(day);
        levelOrientationSignal.Dispatch();
    }
}
