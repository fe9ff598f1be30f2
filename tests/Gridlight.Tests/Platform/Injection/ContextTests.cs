/*
 * Covers the life of injection contexts that share a ContextHub: what a later context can see of
 * an earlier one, how commands and listeners are ordered between them, and what stopping takes
 * away. The first context started on a hub becomes its Root. Bindings marked CrossContext are
 * visible to contexts started later, and the rest stay private. Since start order matters, the
 * tests begin with the context that shares its bindings.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Tests.Platform.Injection;

public sealed class ContextTests
{
    private readonly ContextHub hub = new();
    private readonly Journal journal = new();

    [Fact]
    public void A_cross_context_singleton_is_the_same_instance_in_later_contexts_and_made_at_first_use()
    {
        var main = ScriptedContext.Started(hub, c =>
        {
            // The journal is not shared, yet the gameplay context can still use Service, because
            // the shared singleton is made with what main has bound.
            c.Bind<Journal>().ToValue(journal);
            c.Bind<Service>().ToSingleton().CrossContext();
            c.BindSignal<PingSignal>().CrossContext();
            c.BindSignal<LevelSignal>();
        });
        var gameplay = ScriptedContext.Started(hub, _ => { });

        // Both contexts have started and Service has still not been constructed; the first Get
        // below makes it.
        Assert.Empty(journal.Lines);
        Assert.Same(main.Get<Service>(), gameplay.Get<Service>());
        Assert.Same(main.Get<PingSignal>(), gameplay.Get<PingSignal>());
        Assert.Equal(["service made"], journal.Lines);
        // LevelSignal was bound without CrossContext, so the later context cannot find it.
        Assert.Throws<InvalidOperationException>(() => gameplay.Get<LevelSignal>());
        Assert.Same(main, hub.Root);
    }

    [Fact]
    public void A_later_contexts_own_binding_takes_precedence_over_a_shared_one()
    {
        ScriptedContext.Started(hub, c => c.Bind<Journal>().ToValue(journal).CrossContext());
        var own = new Journal();
        var editor = ScriptedContext.Started(hub, c => c.Bind<Journal>().ToValue(own));

        Assert.Same(own, editor.Get<Journal>());
    }

    [Fact]
    public void A_command_bound_in_the_main_context_runs_before_a_later_contexts_listener_and_command()
    {
        ScriptedContext.Started(hub, c =>
        {
            c.Bind<Journal>().ToValue(journal).CrossContext();
            c.BindSignal<LevelSignal>().CrossContext();
            c.BindCommand<LevelSignal, LevelCommand>();
        });
        var ui = ScriptedContext.Started(
            hub,
            c => c.BindCommand<LevelSignal, LevelCommand>(),
            c => c.Get<LevelSignal>().AddListener(l => journal.Write($"ui heard {l}")));

        // Main's command and the ui's command both write level 7, in the order their contexts
        // started, and the listener comes after both.
        ui.Get<LevelSignal>().Dispatch(7);
        // Stopping detaches the ui's command, so level 8 appears once. The listener was added by
        // hand in the post step and stays on the shared signal, hence the last line, ui heard 8.
        ui.Stop();
        journal.Lines.Add("--");
        hub.Root!.Get<LevelSignal>().Dispatch(8);

        Assert.Equal(["level 7", "level 7", "ui heard 7", "--", "level 8", "ui heard 8"], journal.Lines);
    }

    /// <summary>
    /// ToValue hands out the given object, while To makes a new Service at each request.
    /// </summary>
    [Fact]
    public void Value_and_per_injection_bindings_give_the_object_and_new_instances()
    {
        var context = ScriptedContext.Started(hub, c =>
        {
            c.Bind<Journal>().ToValue(journal);
            c.Bind<Service>().To<Service>();
        });

        Assert.Same(journal, context.Get<Journal>());
        Assert.NotSame(context.Get<Service>(), context.Get<Service>());
    }

    [Fact]
    public void A_stopped_context_disposes_its_singletons_but_not_the_ones_it_borrowed()
    {
        var main = ScriptedContext.Started(hub, c => c.Bind<DisposableService>().ToSingleton().CrossContext());
        var gameplay = ScriptedContext.Started(hub, c => c.Bind<Service>().ToSingleton().CrossContext());
        // Asked for through gameplay but bound in main, so main owns the instance and is the one
        // to dispose it.
        var shared = gameplay.Get<DisposableService>();

        gameplay.Stop();
        var later = ScriptedContext.Started(hub, c => c.Bind<Journal>().ToValue(journal));

        Assert.False(shared.Disposed);
        // What gameplay shared disappears with it, so a context started afterwards no longer finds
        // Service.
        Assert.Throws<InvalidOperationException>(() => later.Get<Service>());
        main.Stop();
        Assert.True(shared.Disposed);
    }

    /// <summary>
    /// Pairs a faulty mapping with a piece of the message it must cause: no target, a type bound
    /// twice, a second target on one binding, and a command bound twice to one signal.
    /// </summary>
    public static TheoryData<string, Action<ScriptedContext>> BadBindings => new()
    {
        { "Journal is bound to nothing", c => c.Bind<Journal>() },
        { "Journal is bound twice", c => { c.Bind<Journal>().ToSingleton(); c.Bind<Journal>().ToSingleton(); } },
        { "already bound to a Singleton", c => c.Bind<Journal>().ToSingleton().ToValue(new Journal()) },
        { "PingCommand is bound twice to PingSignal", c => { c.BindCommand<PingSignal, PingCommand>(); c.BindCommand<PingSignal, PingCommand>(); } },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void Faulty_bindings_fail_the_start_with_a_message_naming_them(string message, Action<ScriptedContext> map)
    {
        var context = new ScriptedContext(hub, map);

        // The mapping runs inside Start, so errors surface here and not when the context is
        // constructed.
        var error = Assert.Throws<InvalidOperationException>(context.Start);

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Bindings are fixed once Start has returned: both a second Start and a late Bind are refused.
    /// </summary>
    [Fact]
    public void A_context_starts_once_and_binds_only_while_mapping()
    {
        var context = ScriptedContext.Started(hub, _ => { });

        Assert.Throws<InvalidOperationException>(context.Start);
        Assert.Throws<InvalidOperationException>(() => context.Bind<Journal>());
    }

    [Fact]
    public void Post_bindings_run_after_every_binding_and_command_exists()
    {
        ScriptedContext.Started(
            hub,
            c =>
            {
                c.Bind<Journal>().ToValue(journal);
                c.BindCommand<PingSignal, PingCommand>();
            },
            c => c.Get<PingSignal>().Dispatch());

        Assert.Equal(["command"], journal.Lines);
    }
}
