using System.Runtime.InteropServices;

namespace Gridlight.Host;

/// <summary>
/// Checks that an X display can be opened before raylib tries: on Linux raylib's window creation
/// does not stop when the display is missing and the process then crashes.
/// </summary>
internal static partial class DisplayProbe
{
    /// <returns>Null when a window can be tried, otherwise why not.</returns>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name)
                    ? "no display was found: DISPLAY is not set (on a machine without a screen, run under xvfb-run)"
                    : $"the display '{name}' could not be opened";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed; the game window needs it";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
