namespace Gridlight.Platform.Injection;

/// <summary>A signal with one argument, handed to its listeners and, by type, to its commands.</summary>
public class Signal<T> : SignalBase
{
    private HandlerList<Action<T>> listeners;

    public Signal()
        : base(typeof(T))
    {
    }

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Dispatch(T argument)
    {
        if (HasCommands)
        {
            RunCommands([argument]);
        }

        foreach (var listener in listeners.Items)
        {
            listener(argument);
        }
    }
}
