using Gridlight.Navigation;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

/// <summary>Starts the same daily challenge again: the mode is left as it is.</summary>
internal sealed class RetryDailyChallengeCommand(LevelOrientationSignal levelOrientationSignal) : Command
{
    public override void Execute() => levelOrientationSignal.Dispatch();
}
