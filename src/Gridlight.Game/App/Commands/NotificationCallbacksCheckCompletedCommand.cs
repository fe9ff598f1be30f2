using Gridlight.Navigation;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

/// <summary>The start-up check is done: the first level starts.</summary>
internal sealed class NotificationCallbacksCheckCompletedCommand(LevelOrientationSignal levelOrientationSignal) : Command
{
    public override void Execute() => levelOrientationSignal.Dispatch();
}
