/*
 * Checks what happens during a signal's dispatch: bound commands run first, then the listeners in
 * the order they were added. Some tests use a bare signal, while those with commands start a
 * context that ties them to it. The handlers write to the journal, whose lines give the order of
 * calls.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Tests.Platform.Injection;

public sealed class SignalTests
{
    private readonly ContextHub hub = new();
    private readonly Journal journal = new();

    [Fact]
    public void Bound_commands_run_before_listeners_even_listeners_added_earlier()
    {
        var signal = new PingSignal();
        signal.AddListener(() => journal.Write("early listener"));
        ScriptedContext.Started(hub, c =>
        {
            c.Bind<Journal>().ToValue(journal);
            // Binding the ready-made signal as a value attaches the commands to the very object
            // that already has a listener.
            c.Bind<PingSignal>().ToValue(signal);
            c.BindCommand<PingSignal, PingCommand>();
            c.BindCommand<PingSignal, SecondPingCommand>();
        });
        signal.AddListener(() => journal.Write("late listener"));

        signal.Dispatch();

        // Commands come in binding order and ahead of early listener, although that one was there
        // before them.
        Assert.Equal(["command", "second command", "early listener", "late listener"], journal.Lines);
    }

    /// <summary>
    /// Listeners get the arguments by position, commands by type: BoardCommand and EditorCommand
    /// declare theirs in another order than the signals do.
    /// </summary>
    [Fact]
    public void Every_arity_hands_its_arguments_to_listeners_and_by_type_to_commands()
    {
        var context = ScriptedContext.Started(hub, c =>
        {
            c.Bind<Journal>().ToValue(journal);
            c.BindCommand<LevelSignal, LevelCommand>();
            c.BindCommand<BoardSignal, BoardCommand>();
            c.BindCommand<EditorSignal, EditorCommand>();
        });
        context.Get<LevelSignal>().AddListener(l => journal.Write($"heard {l}"));
        context.Get<BoardSignal>().AddListener((b, ui) => journal.Write($"heard {b} {ui}"));
        context.Get<EditorSignal>().AddListener((hex, size, name) => journal.Write($"heard {hex} {size} {name}"));

        context.Get<LevelSignal>().Dispatch(12);
        context.Get<BoardSignal>().Dispatch("b1", true);
        context.Get<EditorSignal>().Dispatch(false, 5, "m");

        Assert.Equal(
            ["level 12", "heard 12", "board b1 True", "heard b1 True", "editor False 5 m", "heard False 5 m"],
            journal.Lines);
    }

    [Fact]
    public void A_dispatch_walks_the_listeners_as_they_were_when_it_began()
    {
        var signal = new LevelSignal();
        Action<int> second = l => journal.Write($"second {l}");
        signal.AddListener(l =>
        {
            journal.Write($"first {l}");
            // Takes effect from the next dispatch on: second still hears 1, and the listener added
            // below hears nothing until 2.
            signal.RemoveListener(second);
            signal.AddListener(x => journal.Write($"added {x}"));
        });
        signal.AddListener(second);

        signal.Dispatch(1);
        signal.Dispatch(2);

        // In the second dispatch second is gone and the listener added during the first one
        // answers; the one added during this dispatch is not called in it.
        Assert.Equal(["first 1", "second 1", "first 2", "added 2"], journal.Lines);
    }

    [Fact]
    public void A_listener_added_twice_runs_once_and_removing_an_unknown_one_is_harmless()
    {
        var signal = new PingSignal();
        Action listener = () => journal.Write("heard");
        signal.AddListener(listener);
        signal.AddListener(listener);
        // A different delegate from the one added, so it matches nothing and the listener stays.
        signal.RemoveListener(() => journal.Write("never added"));

        signal.Dispatch();
        // One removal is enough even after two adds, so the second dispatch writes nothing.
        signal.RemoveListener(listener);
        signal.Dispatch();

        Assert.Equal(["heard"], journal.Lines);
    }

    [Fact]
    public void A_failing_command_stops_the_dispatch_and_its_exception_reaches_the_dispatcher()
    {
        // FailingCommand takes no arguments, so this context needs no journal binding.
        var context = ScriptedContext.Started(hub, c => c.BindCommand<PingSignal, FailingCommand>());
        var signal = context.Get<PingSignal>();
        signal.AddListener(() => journal.Write("listener"));

        var error = Assert.Throws<InvalidOperationException>(signal.Dispatch);

        Assert.Equal("Already occupied!", error.Message);
        // The listener comes after the commands and is never reached once one of them throws.
        Assert.Empty(journal.Lines);
        // The command had retained itself before throwing, so the context must let go of it on
        // failure.
        Assert.Equal(0, context.RetainedCommandCount);
    }
}
