using System.Collections;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Timing;

namespace BI.Windows;

/// <summary>A spinner shown while something outside the game works; it goes by itself after <see cref="hideAfter"/> seconds, or when the application loses focus.</summary>
public sealed class LoaderWindow : Window
{
    public const float DEFAULT_HIDE_AFTER = 3f;

    private ApplicationFocus? focus;

    /// <summary>Seconds of game time from the loader's start to its hiding itself.</summary>
    public float hideAfter { get; set; } = DEFAULT_HIDE_AFTER;

    public bool hideOnFocusLost { get; set; } = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        focus ??= engine.devices.Get<ApplicationFocus>();
        focus.changed += OnApplicationFocus;
    }

    protected override void OnDisable()
    {
        if (focus is not null)
        {
            focus.changed -= OnApplicationFocus;
        }
    }

    protected override void Start() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(hideAfter);
        Hide();
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && hideOnFocusLost)
        {
            Hide();
        }
    }
}
