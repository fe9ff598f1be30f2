/*
 * Wraps the Xlib calls that find a process's window and read its numeric properties.
 * WindowOfProcess walks the root window's direct children and uses Cardinals to read each one's
 * process id; callers then pass the window found back to Cardinals for other properties. Both work
 * on a display the caller has opened and keeps open, and both release the memory Xlib allocated
 * before returning.
 */
using System.Runtime.InteropServices;

namespace Gridlight.WindowTests;

/// <summary>Reads the properties a window carries on the X display: the top-level windows and their 32-bit values.</summary>
public static unsafe partial class XWindowProperties
{
    private const int SUCCESS = 0;
    private const nuint ANY_PROPERTY_TYPE = 0;

    /// <summary>The top-level window whose _NET_WM_PID is <paramref name="pid"/>, or 0 when there is none yet.</summary>
    public static nuint WindowOfProcess(IntPtr display, int pid)
    {
        nuint rootReturn, parent;
        nuint* children;
        uint count;
        // A zero status means the query failed, and children was not filled in.
        if (XQueryTree(display, XDefaultRootWindow(display), &rootReturn, &parent, &children, &count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                // The pattern needs exactly one item, so a window without the property, which
                // yields an empty array, is passed over.
                if (Cardinals(display, children[i], "_NET_WM_PID") is [var owner] && owner == pid)
                {
                    return children[i];
                }
            }

            return 0;
        }
        finally
        {
            // Xlib leaves the list null when the root has no children.
            if (children != null)
            {
                _ = XFree(children);
            }
        }
    }

    /// <summary>A property of 32-bit items (which Xlib hands over as C longs); empty when the window does not have it.</summary>
    public static long[] Cardinals(IntPtr display, nuint window, string property)
    {
        // With onlyIfExists set, a name nobody has registered gives 0 instead of creating a new
        // atom.
        var atom = XInternAtom(display, property, onlyIfExists: 1);
        if (atom == 0)
        {
            return [];
        }

        nuint type;
        int format;
        nuint items, after;
        byte* data;
        // The length counts 32-bit units, so int.MaxValue fetches the whole value in one call. A
        // missing property still reports success, but with null data.
        if (XGetWindowProperty(display, window, atom, 0, int.MaxValue, 0, ANY_PROPERTY_TYPE, &type, &format, &items, &after, &data) != SUCCESS || data == null)
        {
            return [];
        }

        try
        {
            // Items of format 32 are as wide as a C long, 8 bytes on 64-bit Linux, hence nint
            // rather than int. They are copied out before the buffer is freed.
            return format == 32 ? new ReadOnlySpan<nint>(data, (int)items).ToArray().Select(v => (long)v).ToArray() : [];
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [LibraryImport(XDisplayConnection.X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(XDisplayConnection.X11)]
    private static partial int XQueryTree(IntPtr display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport(XDisplayConnection.X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(XDisplayConnection.X11)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType, nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);

    [LibraryImport(XDisplayConnection.X11)]
    private static partial int XFree(void* data);
}
