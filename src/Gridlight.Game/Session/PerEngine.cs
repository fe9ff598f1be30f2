using System.Runtime.CompilerServices;
using Gridlight.Platform.Scenes;

namespace Gridlight.Session;

/// <summary>
/// One value per engine: what the game keeps in static members lives here, so that several games
/// (tests running in parallel) never see each other's state.
/// </summary>
internal static class PerEngine<T>
    where T : class
{
    private static readonly ConditionalWeakTable<Engine, T> values = new();

    public static T? Find(Engine engine) => values.TryGetValue(engine, out var value) ? value : null;

    /// <summary>The engine's value, made on first use; looking up an existing one allocates nothing.</summary>
    public static T GetOrCreate(Engine engine, Func<T> create) =>
        values.TryGetValue(engine, out var value) ? value : Create(engine, create);

    public static void Set(Engine engine, T value) => values.AddOrUpdate(engine, value);

    /// <summary>The engine of the calling thread, for static members that have no other way to reach it.</summary>
    public static Engine CurrentEngine =>
        Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.");

    // Apart, so that the closure is only made when a value is missing.
    private static T Create(Engine engine, Func<T> create) => values.GetValue(engine, _ => create());
}
