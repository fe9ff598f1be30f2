/*
 * Makes the GameplayUIContext that the base view starts and stops.
 */
namespace Gridlight.App;

public sealed class GameplayUIContextView : BIContextView<GameplayUIContext>
{
    protected override GameplayUIContext CreateContext() => new(this);
}
