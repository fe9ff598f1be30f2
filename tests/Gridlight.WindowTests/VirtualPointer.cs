using System.Runtime.InteropServices;

namespace Gridlight.WindowTests;

/// <summary>Moves and clicks the pointer of the X display through the XTEST extension, as a player's mouse would.</summary>
public static partial class VirtualPointer
{
    private const string X11 = "libX11.so.6";
    private const string XTST = "libXtst.so.6";

    /// <summary>A left click at screen pixel (x, y) of the display, held for a few frames.</summary>
    public static void Click(int x, int y)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the test could not open the X display");
        try
        {
            _ = XTestFakeMotionEvent(display, -1, x, y, 0);
            _ = XFlush(display);
            Thread.Sleep(150);
            _ = XTestFakeButtonEvent(display, 1, 1, 0);
            _ = XFlush(display);
            Thread.Sleep(150);
            _ = XTestFakeButtonEvent(display, 1, 0, 0);
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(XTST)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTST)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
