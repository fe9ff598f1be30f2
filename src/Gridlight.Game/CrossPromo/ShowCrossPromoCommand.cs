using Gridlight.Platform.Injection;

namespace Gridlight.CrossPromo;

/// <summary>The command a promotion source would bind to <see cref="ShowCrossPromoSignal"/>; it does nothing, and nothing binds it.</summary>
public sealed class ShowCrossPromoCommand : Command
{
    public override void Execute()
    {
    }
}
