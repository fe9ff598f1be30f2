using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;

namespace Gridlight.Session;

/// <summary>
/// The player's desktop settings, each under its own integer key of the key-value store, 1 for on and
/// 0 for off. Any other stored value, or one of the wrong kind, reads as the default (off).
/// </summary>
public sealed class GameSettings(IKeyValueStore store)
{
    public const string FULLSCREEN_KEY = "Fullscreen";
    public const string REDUCED_MOTION_KEY = "ReducedMotion";

    private const int ON = 1;
    private const int OFF = 0;

    /// <summary>Start the game filling the screen.</summary>
    public bool fullscreen
    {
        get => Read(FULLSCREEN_KEY);
        set => Write(FULLSCREEN_KEY, value);
    }

    /// <summary>Shorter or no shakes, pulses, reveal circles and flashes on the board.</summary>
    public bool reducedMotion
    {
        get => Read(REDUCED_MOTION_KEY);
        set => Write(REDUCED_MOTION_KEY, value);
    }

    /// <summary>How much of its usual time a reveal or win circle takes with reduced motion.</summary>
    public const float REDUCED_CIRCLE_DURATION_FACTOR = 0.4f;

    /// <summary>Whether the game on <paramref name="engine"/> asks for reduced motion; false for an engine without the game's settings.</summary>
    public static bool IsReducedMotion(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.state.Find<GameSettings>()?.reducedMotion ?? false;
    }

    /// <summary>The settings of the game that <paramref name="engine"/> runs.</summary>
    public static GameSettings Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.state.GetOrCreate(() => new GameSettings(GameEnvironment.Of(engine).store));
    }

    /// <summary>
    /// Fills the screen at start-up when the settings ask for it. A stored "off" leaves the window as the
    /// host opened it, so the command line's fullscreen still wins.
    /// </summary>
    public void ApplyDisplayMode(IDisplayMode displayMode)
    {
        ArgumentNullException.ThrowIfNull(displayMode);
        if (fullscreen && !displayMode.fullscreen)
        {
            displayMode.SetFullscreen(true);
        }
    }

    private bool Read(string key) => store.HasKey(key) && store.GetInt(key, OFF) == ON;

    private void Write(string key, bool on)
    {
        store.SetInt(key, on ? ON : OFF);
        store.Save();
    }
}
