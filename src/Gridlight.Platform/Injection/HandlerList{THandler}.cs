namespace Gridlight.Platform.Injection;

/// <summary>
/// Listeners in the order they were added. Changes replace the array, so a dispatch walks the
/// list as it was when the dispatch began, whatever its listeners add or remove meanwhile.
/// </summary>
internal struct HandlerList<THandler>
    where THandler : Delegate
{
    private THandler[] items;

    public readonly THandler[] Items => items ?? [];

    /// <summary>Adds the handler unless it is already there, so a repeated subscription runs once.</summary>
    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var current = Items;
        if (Array.IndexOf(current, handler) < 0)
        {
            items = [.. current, handler];
        }
    }

    public void Remove(THandler handler)
    {
        var current = Items;
        var index = Array.IndexOf(current, handler);
        if (index >= 0)
        {
            items = [.. current.AsSpan(0, index), .. current.AsSpan(index + 1)];
        }
    }
}
