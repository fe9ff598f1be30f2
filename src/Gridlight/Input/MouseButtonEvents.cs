using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridlight.Host.Input;

/// <summary>
/// Every press and release of a mouse button that reaches the window, in order. raylib keeps only
/// each button's state, sampled once a frame, so a press released within the same frame (a
/// touchpad tap) leaves no trace there. This listens beside raylib's own GLFW callback, which it
/// still calls first, so raylib's state stays as it was.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string SET_CALLBACK = "glfwSetMouseButtonCallback";
    private const int PRESS = 1;

    private static readonly List<MouseButtonEvent> pending = [];
    private static delegate* unmanaged<IntPtr, int, int, int, void> raylibCallback;

    public static bool listening => raylibCallback != null;

    /// <summary>Starts listening to the open window.</summary>
    /// <returns>False when this raylib build does not allow it; the buttons' frame state is all there is then.</returns>
    public static bool Listen()
    {
        if (listening)
        {
            return true;
        }

        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero || RaylibInternals.Find(SET_CALLBACK) is not { } found || !found.TryGetValue(SET_CALLBACK, out var address))
        {
            return false;
        }

        var setCallback = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)address;
        raylibCallback = setCallback(window, &OnButton);
        if (raylibCallback == null)
        {
            // Without raylib's callback to pass events on to, its own button state would freeze.
            setCallback(window, null);
            return false;
        }

        return true;
    }

    /// <summary>Moves the events that came since the last call into <paramref name="into"/>.</summary>
    public static void TakeAll(List<MouseButtonEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.AddRange(pending);
        pending.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int modifiers)
    {
        raylibCallback(window, button, action, modifiers);
        pending.Add(new MouseButtonEvent((MouseButton)button, action == PRESS, Raylib.GetMousePosition()));
    }
}
