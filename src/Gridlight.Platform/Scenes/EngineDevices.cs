using Gridlight.Platform.Timing;

namespace Gridlight.Platform.Scenes;

/// <summary>
/// The devices the host hands to its engine before the first frame, one per type (the screen, input,
/// text measuring, audio output, haptics); components read them from their engine. The clock is the
/// time source the engine was made with.
/// </summary>
public sealed class EngineDevices
{
    private readonly Dictionary<Type, object> devices = [];
    private readonly FrameClock clock;

    internal EngineDevices(FrameClock clock) => this.clock = clock;

    /// <exception cref="InvalidOperationException">The engine has run a frame, or already has a device of this type.</exception>
    public void Add<T>(T device)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(device);
        if (clock.frameCount > 0)
        {
            throw new InvalidOperationException($"The {typeof(T).Name} is handed to the engine before its first frame.");
        }

        if (!devices.TryAdd(typeof(T), device))
        {
            throw new InvalidOperationException($"The engine already has its {typeof(T).Name}.");
        }
    }

    /// <summary>The device of this type, or null where the host has none (an optional device).</summary>
    public T? Find<T>()
        where T : class =>
        devices.TryGetValue(typeof(T), out var device) ? (T)device : null;

    /// <exception cref="InvalidOperationException">The host handed no device of this type to the engine.</exception>
    public T Get<T>()
        where T : class =>
        devices.TryGetValue(typeof(T), out var device)
            ? (T)device
            : throw new InvalidOperationException($"No {typeof(T).Name} was handed to this engine; its host gives it the devices before the first frame.");
}
