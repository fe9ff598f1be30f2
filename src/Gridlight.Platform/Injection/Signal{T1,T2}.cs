namespace Gridlight.Platform.Injection;

/// <summary>A signal with two arguments, handed to its listeners and, by type, to its commands.</summary>
public class Signal<T1, T2> : SignalBase
{
    private HandlerList<Action<T1, T2>> listeners;

    public Signal()
        : base(typeof(T1), typeof(T2))
    {
    }

    public void AddListener(Action<T1, T2> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => listeners.Remove(listener);

    public void Dispatch(T1 first, T2 second)
    {
        if (HasCommands)
        {
            RunCommands([first, second]);
        }

        foreach (var listener in listeners.Items)
        {
            listener(first, second);
        }
    }
}
