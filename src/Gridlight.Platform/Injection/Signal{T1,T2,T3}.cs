namespace Gridlight.Platform.Injection;

/// <summary>A signal with three arguments, handed to its listeners and, by type, to its commands.</summary>
public class Signal<T1, T2, T3> : SignalBase
{
    private HandlerList<Action<T1, T2, T3>> listeners;

    public Signal()
        : base(typeof(T1), typeof(T2), typeof(T3))
    {
    }

    public void AddListener(Action<T1, T2, T3> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T1, T2, T3> listener) => listeners.Remove(listener);

    public void Dispatch(T1 first, T2 second, T3 third)
    {
        if (HasCommands)
        {
            RunCommands([first, second, third]);
        }

        foreach (var listener in listeners.Items)
        {
            listener(first, second, third);
        }
    }
}
