using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Random;

/// <summary>
/// The game's single global seeded stream: one per engine, that of the engine running on this
/// thread (<see cref="Engine.current"/>), so two games never consume each other's values. Before the
/// first <see cref="Reseed"/> it runs as if seeded with 0. See <see cref="SeededRandom"/> for the
/// algorithm and the rules of each draw.
/// </summary>
public static class GlobalRandom
{
    // Code that runs without an engine (the design-time workers) draws from its thread's own stream.
    [ThreadStatic]
    private static SeededRandom? detached;

    private static SeededRandom Current =>
        Engine.current is { } engine
            ? engine.state.GetOrCreate(static () => new SeededRandom(0))
            : detached ??= new SeededRandom(0);

    /// <inheritdoc cref="SeededRandom.Reseed"/>
    public static void Reseed(int seed) => Current.Reseed(seed);

    /// <inheritdoc cref="SeededRandom.Range"/>
    public static int Range(int minInclusive, int maxExclusive) => Current.Range(minInclusive, maxExclusive);

    /// <inheritdoc cref="SeededRandom.Value"/>
    public static float Value() => Current.Value();
}
