/*
 * Lets a test define a context with lambdas instead of a subclass of its own. Start leads to
 * MapBindings, which passes this context to map, and later to PostBindings, which calls post if
 * there is one. The binding methods are declared again as public so that those lambdas can reach
 * them.
 */
using Gridlight.Platform.Injection;
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Platform.Injection;

/// <summary>A context whose bindings and post-binding step are given by the test.</summary>
public sealed class ScriptedContext(
    ContextHub hub, Action<ScriptedContext> map, Action<ScriptedContext>? post = null, SceneObject? contextObject = null)
    : InjectionContext(hub, contextObject)
{
    /// <summary>
    /// Hides the base method and forwards to it, as do the three below, so binding itself behaves
    /// as in any other context.
    /// </summary>
    public new BindingBuilder<T> Bind<T>()
        where T : class => base.Bind<T>();

    public new BindingBuilder<TSignal> BindSignal<TSignal>()
        where TSignal : SignalBase => base.BindSignal<TSignal>();

    public new CommandBindingBuilder BindCommand<TSignal, TCommand>()
        where TSignal : SignalBase
        where TCommand : Command => base.BindCommand<TSignal, TCommand>();

    public new void BindMediator<TView, TMediator>()
        where TView : View
        where TMediator : Mediator => base.BindMediator<TView, TMediator>();

    /// <summary>
    /// Returns a context that is already running. Tests that expect Start to fail, or that prepare
    /// views beforehand, use the constructor and call Start themselves.
    /// </summary>
    public static ScriptedContext Started(
        ContextHub hub, Action<ScriptedContext> map, Action<ScriptedContext>? post = null, SceneObject? contextObject = null)
    {
        var context = new ScriptedContext(hub, map, post, contextObject);
        context.Start();
        return context;
    }

    protected override void MapBindings() => map(this);

    protected override void PostBindings() => post?.Invoke(this);
}
