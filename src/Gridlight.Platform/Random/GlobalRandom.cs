namespace Gridlight.Platform.Random;

/// <summary>
/// The game's single global seeded stream. Before the first <see cref="Reseed"/> it runs as if
/// seeded with 0. See <see cref="SeededRandom"/> for the algorithm and the rules of each draw.
/// </summary>
public static class GlobalRandom
{
    // One stream per thread: the game draws only from its main thread, and this keeps tests running
    // in parallel and design-time workers from consuming each other's values.
    [ThreadStatic]
    private static SeededRandom? current;

    private static SeededRandom Current => current ??= new SeededRandom(0);

    /// <inheritdoc cref="SeededRandom.Reseed"/>
    public static void Reseed(int seed) => Current.Reseed(seed);

    /// <inheritdoc cref="SeededRandom.Range"/>
    public static int Range(int minInclusive, int maxExclusive) => Current.Range(minInclusive, maxExclusive);

    /// <inheritdoc cref="SeededRandom.Value"/>
    public static float Value() => Current.Value();
}
