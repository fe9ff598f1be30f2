using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Injection;

/// <summary>
/// The contexts of one run of the game: the first one created is the root, and the
/// cross-context bindings of every started context are offered to the contexts started later.
/// Views find their context here.
/// </summary>
public sealed class ContextHub
{
    private readonly List<InjectionContext> contexts = [];
    private readonly List<Binding> shared = [];
    private readonly List<View> waiting = [];
    private readonly Dictionary<View, InjectionContext> registered = [];
    private readonly List<View> byFallback = [];

    /// <summary>The first context created that has not been stopped.</summary>
    public InjectionContext? Root => contexts.Count > 0 ? contexts[0] : null;

    internal IReadOnlyList<Binding> SharedBindings => shared;

    /// <summary>The running context of type <typeparamref name="T"/> created last, or null.</summary>
    public T? Find<T>()
        where T : InjectionContext => contexts.OfType<T>().LastOrDefault();

    /// <summary>The hub of the contexts that run in <paramref name="engine"/>.</summary>
    public static ContextHub For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.state.GetOrCreate(static () => new ContextHub());
    }

    internal void Add(InjectionContext context)
    {
        contexts.Add(context);

        // A scene's views may be built before its context object: they move to their own context
        // from the root, which took them meanwhile, or stop waiting.
        foreach (var view in byFallback.Concat(waiting).Where(v => InScene(v, context)).ToArray())
        {
            Remove(view);
            Assign(view, context, fallback: false);
        }

        if (contexts.Count == 1)
        {
            foreach (var view in waiting.ToArray())
            {
                waiting.Remove(view);
                Assign(view, context, fallback: true);
            }
        }
    }

    internal void Register(View view)
    {
        var own = contexts.FindLast(c => InScene(view, c));
        if (own is not null)
        {
            Assign(view, own, fallback: false);
        }
        else if (Root is { } root)
        {
            Assign(view, root, fallback: true);
        }
        else
        {
            waiting.Add(view);
        }
    }

    internal void Remove(View view)
    {
        waiting.Remove(view);
        byFallback.Remove(view);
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
            byFallback.Remove(view);
        }
    }

    private static bool InScene(View view, InjectionContext context) =>
        context.Scene is not null && context.Scene == view.sceneObject.scene;

    private void Assign(View view, InjectionContext context, bool fallback)
    {
        registered[view] = context;
        if (fallback)
        {
            byFallback.Add(view);
        }

        context.AddView(view);
    }
}
