/*
 * Supplies the signals, services and commands that the injection tests bind. Signals carry the
 * arguments, commands receive them through their constructors together with a Journal, and Execute
 * leaves a trace there that the tests compare. Some commands also add themselves to the journal so
 * that a test can examine or release them after the dispatch.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Tests.Platform.Injection;

/// <summary>What the commands and listeners of a test did, in order.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = [];

    public List<Command> Commands { get; } = [];

    public void Write(string line) => Lines.Add(line);
}

public sealed class PingSignal : Signal;

public sealed class LevelSignal : Signal<int>;

public sealed class BoardSignal : Signal<string, bool>;

public sealed class EditorSignal : Signal<bool, int, string>;

public sealed class Service
{
    /// <summary>
    /// Writes from the constructor, so the journal shows when and how often an instance is made.
    /// </summary>
    public Service(Journal journal) => journal.Write("service made");
}

public sealed class DisposableService : IDisposable
{
    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}

public sealed class PingCommand(Journal journal) : Command
{
    public override void Execute()
    {
        journal.Commands.Add(this);
        journal.Write("command");
    }
}

public sealed class SecondPingCommand(Journal journal) : Command
{
    public override void Execute() => journal.Write("second command");
}

public sealed class LevelCommand(int level, Journal journal) : Command
{
    public override void Execute()
    {
        journal.Commands.Add(this);
        journal.Write($"level {level}");
    }
}

/// <summary>
/// Takes its parameters in the reverse order of BoardSignal's arguments, with the journal first, so
/// it works only if arguments are matched by type.
/// </summary>
public sealed class BoardCommand(Journal journal, bool ui, string board) : Command
{
    public override void Execute() => journal.Write($"board {board} {ui}");
}

/// <summary>
/// Also reverses the signal's order, which is bool, int, string; the line it writes puts them back
/// as dispatched.
/// </summary>
public sealed class EditorCommand(string name, int size, bool hex, Journal journal) : Command
{
    public override void Execute() => journal.Write($"editor {hex} {size} {name}");
}

/// <summary>
/// Never releases itself: the context holds it until a test calls Release or the context stops.
/// </summary>
public sealed class WaitingCommand(Journal journal) : Command
{
    public override void Execute()
    {
        journal.Commands.Add(this);
        Retain();
    }
}

/// <summary>Answers before it retains itself, as work that completes synchronously does.</summary>
public sealed class AnsweredAtOnceCommand(Journal journal) : Command
{
    public override void Execute()
    {
        journal.Commands.Add(this);
        Release();
        Retain();
    }
}

/// <summary>
/// Retains itself before it throws, so a test can see that a failed command is not left among the
/// retained ones.
/// </summary>
public sealed class FailingCommand : Command
{
    public override void Execute()
    {
        Retain();
        throw new InvalidOperationException("Already occupied!");
    }
}
