/*
 * Follows commands from a signal's dispatch to their end: creation with the signal's arguments,
 * retaining and releasing, one-time bindings and detachment on stop. Tests start a context through
 * the Context helper, dispatch on a signal fetched from it, and read the journal, where the
 * fixture commands record their lines and themselves. RetainedCommandCount tells whether the
 * context still holds a command.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Tests.Platform.Injection;

public sealed class CommandTests
{
    private readonly ContextHub hub = new();
    private readonly Journal journal = new();

    [Fact]
    public void Each_dispatch_makes_a_new_command_with_that_dispatchs_arguments()
    {
        var context = Context(c => c.BindCommand<LevelSignal, LevelCommand>());

        context.Get<LevelSignal>().Dispatch(3);
        context.Get<LevelSignal>().Dispatch(4);

        Assert.Equal(["level 3", "level 4"], journal.Lines);
        Assert.NotSame(journal.Commands[0], journal.Commands[1]);
        // LevelCommand never retains itself, so it counts as finished as soon as Execute returns,
        // and the context keeps no reference to it.
        Assert.All(journal.Commands, c => Assert.True(c.IsFinished));
        Assert.Equal(0, context.RetainedCommandCount);
    }

    [Fact]
    public void A_retained_command_stays_alive_until_it_releases_and_then_completes_once()
    {
        var context = Context(c => c.BindCommand<PingSignal, WaitingCommand>());
        // WaitingCommand retains itself inside Execute and puts itself in the journal, which is
        // how the test gets hold of it to release it later.
        context.Get<PingSignal>().Dispatch();
        var command = Assert.Single(journal.Commands);
        var completions = 0;
        command.Completed += _ => completions++;

        Assert.True(command.IsRetained);
        Assert.Equal(1, context.RetainedCommandCount);

        command.Release();
        // The second release must change nothing, or completions would reach 2.
        command.Release();

        Assert.Equal(1, completions);
        Assert.False(command.IsRetained);
        Assert.Equal(0, context.RetainedCommandCount);
    }

    /// <summary>
    /// Work that answers synchronously calls Release before Retain. If that late Retain took hold,
    /// nothing would ever release the command and the context would keep it for good.
    /// </summary>
    [Fact]
    public void A_command_released_before_it_retains_is_not_kept_alive()
    {
        var context = Context(c => c.BindCommand<PingSignal, AnsweredAtOnceCommand>());

        context.Get<PingSignal>().Dispatch();

        var command = Assert.Single(journal.Commands);
        Assert.True(command.IsFinished);
        Assert.False(command.IsRetained);
        Assert.Equal(0, context.RetainedCommandCount);
    }

    [Fact]
    public void A_once_binding_runs_for_the_first_dispatch_only()
    {
        var context = Context(c =>
        {
            // Once applies to this binding alone; the other command on the same signal goes on
            // running in the second dispatch.
            c.BindCommand<PingSignal, PingCommand>().Once();
            c.BindCommand<PingSignal, SecondPingCommand>();
        });

        context.Get<PingSignal>().Dispatch();
        context.Get<PingSignal>().Dispatch();

        Assert.Equal(["command", "second command", "second command"], journal.Lines);
    }

    [Fact]
    public void A_command_that_cannot_take_the_signals_arguments_fails_when_the_context_starts()
    {
        // Built without the helper, since that would call Start before Assert.Throws could catch
        // the error. PingCommand has no parameter for the signal's int, and this is found at start
        // instead of at the first dispatch.
        var context = new ScriptedContext(hub, c =>
        {
            c.Bind<Journal>().ToValue(journal);
            c.BindCommand<LevelSignal, PingCommand>();
        });

        Assert.Throws<InvalidOperationException>(context.Start);
    }

    [Fact]
    public void Stopping_the_context_detaches_its_commands_and_drops_retained_ones()
    {
        var context = Context(c => c.BindCommand<PingSignal, WaitingCommand>());
        var signal = context.Get<PingSignal>();
        signal.Dispatch();

        // The waiting command was never released, so the count can only fall to 0 because Stop
        // lets go of it. The dispatch that follows must not create a second command.
        context.Stop();
        signal.Dispatch();

        Assert.Single(journal.Commands);
        Assert.Equal(0, context.RetainedCommandCount);
    }

    /// <summary>
    /// Binds the shared journal first, since the fixture commands ask for it in their constructors.
    /// A signal needs no binding of its own here: BindCommand is enough for Get to find it.
    /// </summary>
    private ScriptedContext Context(Action<ScriptedContext> commands) =>
        ScriptedContext.Started(hub, c =>
        {
            c.Bind<Journal>().ToValue(journal);
            commands(c);
        });
}
