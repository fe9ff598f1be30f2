using Gridlight.Platform.Injection;

namespace Gridlight.Session;

/// <summary>Base of the game's mediators: the view it mediates.</summary>
public abstract class BIMediator<T>(T view) : Mediator
    where T : View
{
    public T view { get; } = view;
}
