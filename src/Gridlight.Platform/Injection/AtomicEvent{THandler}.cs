namespace Gridlight.Platform.Injection;

/// <summary>
/// The handler list behind a static event. Adding and removing swap the whole list with a
/// compare-and-exchange loop, so no handler is lost when threads change the list at once,
/// and raising reads one consistent list without a lock.
/// </summary>
public sealed class AtomicEvent<THandler>
    where THandler : Delegate
{
    private THandler? handlers;

    /// <summary>The current handlers, to be invoked as a whole (null when there are none).</summary>
    public THandler? Handlers => Volatile.Read(ref handlers);

    public void Add(THandler? handler) => Exchange(handler, static (list, h) => (THandler?)Delegate.Combine(list, h));

    public void Remove(THandler? handler) => Exchange(handler, static (list, h) => (THandler?)Delegate.Remove(list, h));

    private void Exchange(THandler? handler, Func<THandler?, THandler?, THandler?> change)
    {
        if (handler is null)
        {
            return;
        }

        var seen = Volatile.Read(ref handlers);
        while (true)
        {
            var found = Interlocked.CompareExchange(ref handlers, change(seen, handler), seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }
}
