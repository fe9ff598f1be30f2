/*
 * Makes the MainContext that the base view starts and stops.
 */
namespace Gridlight.App;

public sealed class MainContextView : BIContextView<MainContext>
{
    protected override MainContext CreateContext() => new(this);
}
