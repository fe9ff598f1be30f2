namespace Gridlight.Platform.Injection;

/// <summary>
/// The go-between of one view and the rest of the game, made by the view's context when the
/// view registers, with the view and the context's bindings as constructor parameters. It
/// subscribes in <see cref="OnRegister"/> and unsubscribes the same handlers in <see cref="OnRemove"/>.
/// </summary>
public abstract class Mediator
{
    public virtual void OnRegister()
    {
    }

    public virtual void OnRemove()
    {
    }
}
