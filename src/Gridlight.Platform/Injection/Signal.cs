/*
 * Calls its parameterless listeners on dispatch, once the base class has run any bound commands.
 */
namespace Gridlight.Platform.Injection;

/// <summary>A signal without arguments.</summary>
public class Signal : SignalBase
{
    private HandlerList<Action> listeners;

    public Signal()
    {
    }

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Dispatch()
    {
        if (HasCommands)
        {
            RunCommands([]);
        }

        // The array is read after the commands ran, so a listener added by a command runs in this
        // dispatch.
        foreach (var listener in listeners.Items)
        {
            listener();
        }
    }
}
