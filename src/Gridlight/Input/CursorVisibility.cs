namespace Gridlight.Host.Input;

/// <summary>
/// Keeps the window's mouse cursor in step with the game's wish to show it, calling the
/// window only when that wish changes: the cursor starts shown, as the window opens it.
/// </summary>
internal sealed class CursorVisibility(Action show, Action hide)
{
    private bool shown = true;

    public void Apply(bool visible)
    {
        if (visible == shown)
        {
            return;
        }

        shown = visible;
        (visible ? show : hide)();
    }
}
