using System.Runtime.CompilerServices;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Injection;

/// <summary>
/// The contexts of one run of the game: the first one created is the root, and the
/// cross-context bindings of every started context are offered to the contexts started later.
/// Views find their context here.
/// </summary>
public sealed class ContextHub
{
    private static readonly ConditionalWeakTable<Engine, ContextHub> hubs = [];

    private readonly List<InjectionContext> contexts = [];
    private readonly List<Binding> shared = [];
    private readonly List<View> waiting = [];
    private readonly Dictionary<View, InjectionContext> registered = [];

    /// <summary>The first context created that has not been stopped.</summary>
    public InjectionContext? Root => contexts.Count > 0 ? contexts[0] : null;

    internal IReadOnlyList<Binding> SharedBindings => shared;

    /// <summary>The hub of the contexts that run in <paramref name="engine"/>.</summary>
    public static ContextHub For(Engine engine) => hubs.GetValue(engine, static _ => new ContextHub());

    internal void Add(InjectionContext context)
    {
        contexts.Add(context);
        var first = contexts.Count == 1;
        foreach (var view in waiting.ToArray())
        {
            if (first || view.sceneObject.scene == context.Scene)
            {
                waiting.Remove(view);
                Assign(view, context);
            }
        }
    }

    internal void Register(View view)
    {
        var context = contexts.FindLast(c => c.Scene is not null && c.Scene == view.sceneObject.scene) ?? Root;
        if (context is null)
        {
            waiting.Add(view);
        }
        else
        {
            Assign(view, context);
        }
    }

    internal void Remove(View view)
    {
        waiting.Remove(view);
        if (registered.Remove(view, out var context))
        {
            context.RemoveView(view);
        }
    }

    internal void Share(IEnumerable<Binding> bindings) => shared.AddRange(bindings);

    internal void Remove(InjectionContext context)
    {
        contexts.Remove(context);
        shared.RemoveAll(b => b.Owner == context);
        foreach (var view in registered.Where(r => r.Value == context).Select(r => r.Key).ToArray())
        {
            registered.Remove(view);
        }
    }

    private void Assign(View view, InjectionContext context)
    {
        registered[view] = context;
        context.AddView(view);
    }
}
