/*
 * Stresses AtomicEvent with concurrent adds and removes, then checks its handling of null and of
 * an emptied list.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Tests.Platform.Injection;

public sealed class AtomicEventTests
{
    [Fact]
    public void Handlers_added_and_removed_from_many_threads_at_once_are_neither_lost_nor_doubled()
    {
        const int threads = 8;
        const int perThread = 500;
        var changed = new AtomicEvent<Action<int[]>>();
        var kept = Enumerable.Range(0, threads * perThread).Select(Handler).ToArray();
        // Handler makes a new closure per call, so removed[i] and kept[i] are unequal delegates
        // although both count at index i; taking one out cannot take out the other.
        var removed = Enumerable.Range(0, threads * perThread).Select(Handler).ToArray();
        using var start = new Barrier(threads);

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            // Holds the workers until all eight have arrived, so that their updates really
            // overlap.
            start.SignalAndWait();
            // Worker t owns its own slice, for example 500 to 999 for t = 1, so a wrong count can
            // only come from the event itself.
            for (var i = t * perThread; i < (t + 1) * perThread; i++)
            {
                changed.Add(removed[i]);
                changed.Add(kept[i]);
                changed.Remove(removed[i]);
            }
        });

        var calls = new int[threads * perThread];
        changed.Handlers!.Invoke(calls);
        // A lost handler would leave a 0, and a doubled one or a removal that did not take would
        // give a 2.
        Assert.All(calls, count => Assert.Equal(1, count));
        Assert.Equal(threads * perThread, changed.Handlers.GetInvocationList().Length);
    }

    [Fact]
    public void Removing_every_handler_leaves_no_list_and_null_handlers_are_ignored()
    {
        var changed = new AtomicEvent<Action>();
        Action handler = () => { };
        changed.Add(null);
        changed.Add(handler);
        changed.Remove(handler);
        changed.Remove(null);

        Assert.Null(changed.Handlers);
    }

    private static Action<int[]> Handler(int index) => calls => Interlocked.Increment(ref calls[index]);
}
