namespace Gridlight.Host;

/// <summary>
/// Starts the game on a worker thread while the window opens on the main one: the scenes are built, the services
/// bound, the save read and the first board made, and the first load's wait runs, all before the window exists.
/// <see cref="TakeOver"/> stops the windowless frames and hands the game to the calling thread, which from then on
/// is the only one to run it.
/// </summary>
internal sealed class WindowlessStart : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly Task<StartedGame> work;
    private bool taken;

    private WindowlessStart(Func<CancellationToken, StartedGame> start) =>
        work = Task.Factory.StartNew(() => start(stop.Token), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Runs <paramref name="start"/> on its own thread; it makes the game and runs its frames until the token is cancelled.</summary>
    public static WindowlessStart Begin(Func<CancellationToken, StartedGame> start)
    {
        ArgumentNullException.ThrowIfNull(start);
        return new WindowlessStart(start);
    }

    /// <summary>Ends the windowless frames and returns the game; an error of the start surfaces here as itself.</summary>
    public StartedGame TakeOver()
    {
        stop.Cancel();
        var game = work.GetAwaiter().GetResult();
        taken = true;
        return game;
    }

    /// <summary>Stops the start if nothing took it over (the window did not open), and closes what it made.</summary>
    public void Dispose()
    {
        stop.Cancel();
        try
        {
            work.Wait();
            if (!taken)
            {
                work.Result.Dispose();
            }
        }
        catch (AggregateException)
        {
            // The start failed and left nothing open; its error is reported through TakeOver, or is moot when the window failed first.
        }

        stop.Dispose();
    }
}
