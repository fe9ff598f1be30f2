namespace Gridlight.Platform.Injection;

/// <summary>
/// Work triggered by a signal. A new command is made for every dispatch, with the context's
/// bindings and the signal's arguments as constructor parameters, and <see cref="Execute"/> runs
/// at once. The command is finished when <see cref="Execute"/> returns, unless it called
/// <see cref="Retain"/>: then its context keeps it alive until it calls <see cref="Release"/>.
/// </summary>
public abstract class Command
{
    private bool retained;
    private HashSet<Command>? keptBy;

    /// <summary>Raised once, when the command finishes: after <see cref="Execute"/> or at <see cref="Release"/>.</summary>
    public event Action<Command>? Completed;

    public bool IsFinished { get; private set; }

    public bool IsRetained => retained && !IsFinished;

    public abstract void Execute();

    /// <summary>
    /// Keeps the command alive after <see cref="Execute"/> returns. Does nothing once the command
    /// has finished, so work that answers before the retain does not leave it alive for ever.
    /// </summary>
    public void Retain()
    {
        if (!IsFinished)
        {
            retained = true;
        }
    }

    /// <summary>Finishes the command; later calls do nothing.</summary>
    public void Release()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        keptBy?.Remove(this);
        keptBy = null;
        Completed?.Invoke(this);
    }

    /// <summary>Runs the command; one that throws is dropped without completing and the exception goes on.</summary>
    internal void Run(HashSet<Command> keepAlive)
    {
        try
        {
            Execute();
        }
        catch
        {
            IsFinished = true;
            throw;
        }

        if (IsFinished)
        {
            return;
        }

        if (retained)
        {
            keptBy = keepAlive;
            keepAlive.Add(this);
        }
        else
        {
            Release();
        }
    }
}
