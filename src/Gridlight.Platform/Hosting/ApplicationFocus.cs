namespace Gridlight.Platform.Hosting;

/// <summary>
/// Whether the application has the player's focus (its window is the active one), as the host last
/// reported it before a frame; <see cref="changed"/> tells the game when that turns.
/// </summary>
public sealed class ApplicationFocus
{
    public bool hasFocus { get; private set; } = true;

    /// <summary>Raised with the new state when the focus is gained or lost.</summary>
    public event Action<bool>? changed;

    public void Report(bool focused)
    {
        if (focused == hasFocus)
        {
            return;
        }

        hasFocus = focused;
        changed?.Invoke(focused);
    }
}
