namespace Gridlight.Platform.Scenes;

/// <summary>
/// What one engine keeps for its areas and for the game's static facades, one value per type, for
/// the engine's life: two engines never see each other's values. Used only from the engine's thread.
/// </summary>
public sealed class EngineState
{
    private readonly Dictionary<Type, object> values = [];

    public T? Find<T>()
        where T : class => values.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>The engine's value of this type, made on first use; looking up an existing one allocates nothing.</summary>
    public T GetOrCreate<T>(Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (values.TryGetValue(typeof(T), out var value))
        {
            return (T)value;
        }

        var made = create() ?? throw new InvalidOperationException($"Making the engine's {typeof(T).Name} gave nothing.");
        values.Add(typeof(T), made);
        return made;
    }

    public void Set<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        values[typeof(T)] = value;
    }
}
