using Gridlight.Platform.Graphics;
using Gridlight.Platform.Input;
using Gridlight.Platform.Scenes;

namespace Helper.UI;

/// <summary>The space key shows or hides the mouse cursor, at most once per <see cref="TOGGLE_INTERVAL"/> seconds of real time.</summary>
public sealed class HideShowCursor : Component
{
    public const float TOGGLE_INTERVAL = 0.3f;

    private double mLastToggle = double.NegativeInfinity;

    protected override void Update()
    {
        var input = engine.devices.Get<IInput>();
        var screen = engine.devices.Get<Screen>();
        var now = engine.clock.realtimeSinceStartup;
        if (input.GetKeyDown(Key.Space) && now - mLastToggle >= TOGGLE_INTERVAL)
        {
            screen.cursorVisible = !screen.cursorVisible;
            mLastToggle = now;
        }
    }
}
