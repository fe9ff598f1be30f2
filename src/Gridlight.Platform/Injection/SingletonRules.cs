using System.Diagnostics.CodeAnalysis;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Injection;

internal static class SingletonRules
{
    /// <summary>A stored object serves while it is alive and belongs to the engine asking.</summary>
    public static bool IsUsable([NotNullWhen(true)] Component? stored, Engine? engine) =>
        stored is { IsDestroyed: false } && engine is not null && stored.engine == engine;
}
