/*
 * Hands the numbers 0 to count - 1 to worker threads that draw them from one shared counter, so a
 * slow item holds up only its own thread. Run blocks until all workers have ended, then rethrows
 * the first failure on the caller's thread.
 */
using System.Runtime.ExceptionServices;

namespace Gridlight.Tools;

/// <summary>Runs numbered work items on several threads, each with its own state (and so its own random stream).</summary>
public static class ParallelWork
{
    // The seed search recurses once per level of a bake and the walk once per path step.
    private const int STACK_SIZE = 256 * 1024 * 1024;

    public static void Run<TState>(int count, int threads, Func<TState> createState, Action<TState, int> work)
    {
        ArgumentNullException.ThrowIfNull(createState);
        ArgumentNullException.ThrowIfNull(work);
        var next = -1;
        Exception? failure = null;
        var workers = new List<Thread>();
        // A count of 0 still starts one thread, which creates its state and ends without calling
        // work.
        for (var t = 0; t < Math.Max(1, Math.Min(threads, count)); t++)
        {
            var thread = new Thread(
                () =>
                {
                    try
                    {
                        var state = createState();
                        // The counter starts at -1, so the first increment yields item 0, and the
                        // atomic step gives no number out twice. After a failure the other workers
                        // finish their current item and take no more.
                        for (var item = Interlocked.Increment(ref next); item < count && failure is null; item = Interlocked.Increment(ref next))
                        {
                            work(state, item);
                        }
                    }
                    catch (Exception exception)
                    {
                        Interlocked.CompareExchange(ref failure, exception, null);
                    }
                },
                STACK_SIZE);
            workers.Add(thread);
            thread.Start();
        }

        foreach (var thread in workers)
        {
            thread.Join();
        }

        if (failure is not null)
        {
            // Keeps the worker's stack trace, which a plain throw would replace.
            ExceptionDispatchInfo.Capture(failure).Throw();
        }
    }

    public static int DefaultThreads(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var threads = arguments.Int("threads") ?? Environment.ProcessorCount;
        return threads >= 1 ? threads : throw new ToolException("--threads must be at least 1");
    }
}
