using Gridlight.Platform.Injection;

namespace Gridlight.App;

/// <summary>The loss itself is handled by the signal's listeners (the clock, the hint lamp, the lost screen).</summary>
internal sealed class GameplayModelLostCommand : Command
{
    public override void Execute()
    {
    }
}
