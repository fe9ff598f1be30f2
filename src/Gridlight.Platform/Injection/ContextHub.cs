namespace Gridlight.Platform.Injection;

/// <summary>
/// The contexts of one run of the game: the first one created is the root, and the
/// cross-context bindings of every started context are offered to the contexts started later.
/// </summary>
public sealed class ContextHub
{
    private readonly List<InjectionContext> contexts = [];
    private readonly List<Binding> shared = [];

    /// <summary>The first context created that has not been stopped.</summary>
    public InjectionContext? Root => contexts.Count > 0 ? contexts[0] : null;

    internal IReadOnlyList<Binding> SharedBindings => shared;

    internal void Add(InjectionContext context) => contexts.Add(context);

    internal void Share(IEnumerable<Binding> bindings) => shared.AddRange(bindings);

    internal void Remove(InjectionContext context)
    {
        contexts.Remove(context);
        shared.RemoveAll(b => b.Owner == context);
    }
}
