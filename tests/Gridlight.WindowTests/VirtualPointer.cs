using System.Runtime.InteropServices;

namespace Gridlight.WindowTests;

/// <summary>Moves and clicks the pointer, and presses keys, of the X display through the XTEST extension, as a player would.</summary>
public static partial class VirtualPointer
{
    public const ulong KEY_ESCAPE = 0xFF1B;
    public const ulong KEY_F11 = 0xFFC8;
    public const ulong KEY_RETURN = 0xFF0D;
    public const ulong KEY_RIGHT = 0xFF53;
    public const ulong KEY_BACKSPACE = 0xFF08;

    private const string X11 = XDisplayConnection.X11;
    private const string XTST = "libXtst.so.6";

    /// <summary>A left click at screen pixel (x, y) of the display, held for a few frames.</summary>
    public static void Click(int x, int y) => XDisplayConnection.Use(display =>
    {
        MoveTo(display, x, y);
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        XDisplayConnection.Flush(display);
        Thread.Sleep(150);
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
    });

    /// <summary>A right click at screen pixel (x, y) of the display, held for a few frames.</summary>
    public static void RightClick(int x, int y) => XDisplayConnection.Use(display =>
    {
        MoveTo(display, x, y);
        _ = XTestFakeButtonEvent(display, 3, 1, 0);
        XDisplayConnection.Flush(display);
        Thread.Sleep(150);
        _ = XTestFakeButtonEvent(display, 3, 0, 0);
    });

    /// <summary>Types <paramref name="text"/> key by key; lower-case letters and digits, whose key symbols are their own codes.</summary>
    public static void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            Assert.True(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c), $"'{c}' is not typed without a modifier");
            PressKey(c);
        }
    }

    /// <summary>Presses the left button at screen pixel (x, y), moves to (toX, toY) over a few frames and lets go there.</summary>
    public static void Drag(int x, int y, int toX, int toY, int steps = 8) => XDisplayConnection.Use(display =>
    {
        MoveTo(display, x, y);
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        XDisplayConnection.Flush(display);
        Thread.Sleep(100);
        for (var i = 1; i <= steps; i++)
        {
            _ = XTestFakeMotionEvent(display, -1, x + ((toX - x) * i / steps), y + ((toY - y) * i / steps), 0);
            XDisplayConnection.Flush(display);
            Thread.Sleep(40);
        }

        Thread.Sleep(100);
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
    });

    /// <summary>
    /// Moves to screen pixel (x, y), then presses and releases the left button back to back, as a
    /// touchpad tap does: both reach the game within one of its frames.
    /// </summary>
    public static void ClickAtOnce(int x, int y) => XDisplayConnection.Use(display =>
    {
        MoveTo(display, x, y);
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
    });

    /// <summary>Presses and releases the key of X key symbol <paramref name="keySymbol"/>.</summary>
    public static void PressKey(ulong keySymbol) => XDisplayConnection.Use(display =>
    {
        var code = KeyCode(display, keySymbol);
        _ = XTestFakeKeyEvent(display, code, 1, 0);
        XDisplayConnection.Flush(display);
        Thread.Sleep(150);
        _ = XTestFakeKeyEvent(display, code, 0, 0);
    });

    /// <summary>
    /// Presses and releases each key in turn, every event sent at once without a pause between. The
    /// same key twice in a row would read as a held key repeating (its release and press share one
    /// timestamp), so give different keys.
    /// </summary>
    public static void TapKeysAtOnce(params ulong[] keySymbols)
    {
        ArgumentNullException.ThrowIfNull(keySymbols);
        XDisplayConnection.Use(display =>
        {
            foreach (var symbol in keySymbols)
            {
                var code = KeyCode(display, symbol);
                _ = XTestFakeKeyEvent(display, code, 1, 0);
                _ = XTestFakeKeyEvent(display, code, 0, 0);
            }
        });
    }

    /// <summary>Moves the pointer and waits a few frames, so the game sees it there before a button.</summary>
    private static void MoveTo(IntPtr display, int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        XDisplayConnection.Flush(display);
        Thread.Sleep(150);
    }

    private static byte KeyCode(IntPtr display, ulong keySymbol)
    {
        var code = XKeysymToKeycode(display, (nuint)keySymbol);
        Assert.True(code != 0, $"the display has no key for symbol 0x{keySymbol:X}");
        return code;
    }

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keySymbol);

    [LibraryImport(XTST)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keyCode, int isPress, ulong delay);

    [LibraryImport(XTST)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTST)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
