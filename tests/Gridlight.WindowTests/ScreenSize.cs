/*
 * Asks Xlib for the default screen's width and height, using the display handle that
 * XDisplayConnection.Use passes to the callback.
 */
using System.Runtime.InteropServices;

namespace Gridlight.WindowTests;

/// <summary>The size in pixels of the X display's default screen.</summary>
public static partial class ScreenSize
{
    private const string X11 = XDisplayConnection.X11;

    public static (int Width, int Height) Read() => XDisplayConnection.Use(display =>
    {
        // Both size calls need a screen number, so the default one is looked up first.
        var screen = XDefaultScreen(display);
        return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
    });

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
