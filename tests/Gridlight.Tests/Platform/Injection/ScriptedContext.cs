using Gridlight.Platform.Injection;

namespace Gridlight.Tests.Platform.Injection;

/// <summary>A context whose bindings and post-binding step are given by the test.</summary>
public sealed class ScriptedContext(ContextHub hub, Action<ScriptedContext> map, Action<ScriptedContext>? post = null)
    : InjectionContext(hub)
{
    public new BindingBuilder<T> Bind<T>()
        where T : class => base.Bind<T>();

    public new BindingBuilder<TSignal> BindSignal<TSignal>()
        where TSignal : SignalBase => base.BindSignal<TSignal>();

    public new CommandBindingBuilder BindCommand<TSignal, TCommand>()
        where TSignal : SignalBase
        where TCommand : Command => base.BindCommand<TSignal, TCommand>();

    public static ScriptedContext Started(ContextHub hub, Action<ScriptedContext> map, Action<ScriptedContext>? post = null)
    {
        var context = new ScriptedContext(hub, map, post);
        context.Start();
        return context;
    }

    protected override void MapBindings() => map(this);

    protected override void PostBindings() => post?.Invoke(this);
}
