using System.Runtime.InteropServices;

namespace Gridlight.WindowTests;

/// <summary>A short-lived connection to the X display the tests run on.</summary>
public static partial class XDisplayConnection
{
    public const string X11 = "libX11.so.6";

    /// <summary>Opens the display, runs <paramref name="use"/> on it, flushes what it asked for and closes it.</summary>
    public static T Use<T>(Func<IntPtr, T> use)
    {
        ArgumentNullException.ThrowIfNull(use);
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the test could not open the X display");
        try
        {
            var result = use(display);
            _ = XFlush(display);
            return result;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>The same, for work that gives nothing back.</summary>
    public static void Use(Action<IntPtr> use)
    {
        ArgumentNullException.ThrowIfNull(use);
        Use(display =>
        {
            use(display);
            return true;
        });
    }

    /// <summary>Sends what was asked of the display so far, before a pause.</summary>
    public static void Flush(IntPtr display) => _ = XFlush(display);

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);
}
