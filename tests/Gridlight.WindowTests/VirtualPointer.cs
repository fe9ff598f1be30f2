using System.Runtime.InteropServices;

namespace Gridlight.WindowTests;

/// <summary>Moves and clicks the pointer, and presses keys, of the X display through the XTEST extension, as a player would.</summary>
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

    /// <summary>
    /// Moves to screen pixel (x, y), then presses and releases the left button back to back, as a
    /// touchpad tap does: both reach the game within one of its frames.
    /// </summary>
    public static void ClickAtOnce(int x, int y)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the test could not open the X display");
        try
        {
            _ = XTestFakeMotionEvent(display, -1, x, y, 0);
            _ = XFlush(display);
            Thread.Sleep(150);
            _ = XTestFakeButtonEvent(display, 1, 1, 0);
            _ = XTestFakeButtonEvent(display, 1, 0, 0);
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    public const ulong KEY_ESCAPE = 0xFF1B;
    public const ulong KEY_F11 = 0xFFC8;
    public const ulong KEY_RETURN = 0xFF0D;
    public const ulong KEY_RIGHT = 0xFF53;

    /// <summary>Presses and releases the key of X key symbol <paramref name="keySymbol"/>.</summary>
    public static void PressKey(ulong keySymbol)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the test could not open the X display");
        try
        {
            var code = XKeysymToKeycode(display, (nuint)keySymbol);
            Assert.True(code != 0, $"the display has no key for symbol 0x{keySymbol:X}");
            _ = XTestFakeKeyEvent(display, code, 1, 0);
            _ = XFlush(display);
            Thread.Sleep(150);
            _ = XTestFakeKeyEvent(display, code, 0, 0);
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Presses and releases each key in turn, every event sent at once without a pause between. The
    /// same key twice in a row would read as a held key repeating (its release and press share one
    /// timestamp), so give different keys.
    /// </summary>
    public static void TapKeysAtOnce(params ulong[] keySymbols)
    {
        ArgumentNullException.ThrowIfNull(keySymbols);
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the test could not open the X display");
        try
        {
            foreach (var symbol in keySymbols)
            {
                var code = XKeysymToKeycode(display, (nuint)symbol);
                Assert.True(code != 0, $"the display has no key for symbol 0x{symbol:X}");
                _ = XTestFakeKeyEvent(display, code, 1, 0);
                _ = XTestFakeKeyEvent(display, code, 0, 0);
            }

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
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keySymbol);

    [LibraryImport(XTST)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keyCode, int isPress, ulong delay);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(XTST)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTST)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
