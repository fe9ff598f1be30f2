using Gridlight.Platform.Injection;

namespace BI.Windows;

/// <summary>
/// A pop-up window shown and hidden through the <see cref="WindowManager"/>. While it is the top
/// window, its settings decide whether the screen beneath is dimmed and takes touches, and where the
/// pop-up canvas sorts.
/// </summary>
public class Window : View
{
    public const int DEFAULT_CANVAS_ORDER = 1000;

    /// <summary>While this window is on top, the dimming layer catches touches.</summary>
    public bool blockInput { get; set; } = true;

    /// <summary>While this window is on top, the dimming layer is shown.</summary>
    public bool fadeScreen { get; set; } = true;

    /// <summary>The pop-up canvas's sorting order while this window is on top.</summary>
    public int canvasOrder { get; set; } = DEFAULT_CANVAS_ORDER;

    /// <summary>Called once the show animation has started.</summary>
    public Action? OnWindowShow { get; set; }

    /// <summary>Called once the hide animation has started.</summary>
    public Action? OnWindowHide { get; set; }

    protected IWindowAnimation? animation { get; private set; }

    protected bool initialized { get; private set; }

    /// <summary>Shows the window after <paramref name="delay"/> seconds of game time; none or a negative one shows it at once.</summary>
    public void Show(float delay) => WindowManager.ShowWindow(this, delay);

    public void Hide(bool destroy) => WindowManager.HideWindow(this, destroy);

    /// <summary>Hides the window and destroys it once it has gone.</summary>
    public void Hide() => Hide(true);

    /// <returns>Seconds the show animation takes.</returns>
    public float AnimateShow()
    {
        var duration = Animation().Show();
        OnShow();
        OnWindowShow?.Invoke();
        return duration;
    }

    /// <returns>Seconds the hide animation takes.</returns>
    public float AnimateHide()
    {
        var duration = Animation().Hide();
        OnHide();
        OnWindowHide?.Invoke();
        return duration;
    }

    protected virtual IWindowAnimation GetAnimation() => new WindowNullAnimation();

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    private IWindowAnimation Animation()
    {
        if (!initialized)
        {
            animation = GetAnimation();
            initialized = true;
        }

        return animation!;
    }
}
