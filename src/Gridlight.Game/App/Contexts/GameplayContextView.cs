/*
 * Makes the GameplayContext that the base view starts and stops.
 */
namespace Gridlight.App;

public sealed class GameplayContextView : BIContextView<GameplayContext>
{
    protected override GameplayContext CreateContext() => new(this);
}
