/*
 * Replaces one text property on the X root window and remembers its former bytes for the time the
 * object lives. Set reads the old value before it writes the new one, and Dispose writes it back
 * or deletes the property if there was none. Both go through WithRoot, which supplies the display,
 * the root window and the property's atom. The change is visible to the whole display, so the
 * object must be disposed before other windows are tested.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Gridlight.WindowTests;

/// <summary>
/// Sets the X resources of the display (RESOURCE_MANAGER on the root window), which is where a
/// desktop publishes its scale as "Xft.dpi"; windows opened afterwards read it. Whatever was
/// there before is put back on dispose.
/// </summary>
public sealed partial class DisplayResources : IDisposable
{
    private const string X11 = XDisplayConnection.X11;
    /// <summary>
    /// STRING is one of X's predefined atoms, so unlike RESOURCE_MANAGER it needs no lookup.
    /// </summary>
    private const IntPtr XA_STRING = 31;
    private const int PROP_MODE_REPLACE = 0;

    /// <summary>
    /// Null when Read found no 8-bit property; Dispose then deletes the property instead of writing
    /// an empty one.
    /// </summary>
    private readonly byte[]? previous;

    private DisplayResources(byte[]? previous) => this.previous = previous;

    /// <summary>Publishes <paramref name="resources"/> until disposed.</summary>
    public static DisplayResources Set(string resources)
    {
        byte[]? previous = null;
        WithRoot((display, root, atom) =>
        {
            previous = Read(display, root, atom);
            Write(display, root, atom, Encoding.ASCII.GetBytes(resources));
        });
        return new DisplayResources(previous);
    }

    public void Dispose() => WithRoot((display, root, atom) =>
    {
        if (previous is null)
        {
            _ = XDeleteProperty(display, root, atom);
        }
        else
        {
            Write(display, root, atom, previous);
        }
    });

    /// <summary>
    /// Format 8 makes one element one byte, so the array's length serves as the element count.
    /// </summary>
    private static void Write(IntPtr display, IntPtr root, IntPtr atom, byte[] bytes) =>
        _ = XChangeProperty(display, root, atom, XA_STRING, 8, PROP_MODE_REPLACE, bytes, bytes.Length);

    private static byte[]? Read(IntPtr display, IntPtr root, IntPtr atom)
    {
        // The length counts 32-bit units, so 1 << 20 allows 4 MiB. Delete is 0, which leaves the
        // property in place, and a requested type of zero accepts whatever type it has.
        var status = XGetWindowProperty(display, root, atom, 0, 1 << 20, 0, IntPtr.Zero, out var type, out var format, out var items, out _, out var data);
        try
        {
            // X reports a missing property as success with type None (zero), so the status alone
            // is not enough.
            if (status != 0 || type == IntPtr.Zero || format != 8)
            {
                return null;
            }

            var bytes = new byte[(int)items];
            Marshal.Copy(data, bytes, 0, bytes.Length);
            return bytes;
        }
        finally
        {
            // Xlib allocates the buffer and the caller must free it, also on the early return
            // above.
            if (data != IntPtr.Zero)
            {
                _ = XFree(data);
            }
        }
    }

    private static void WithRoot(Action<IntPtr, IntPtr, IntPtr> change) => XDisplayConnection.Use(display =>
    {
        // With 0 for onlyIfExists the atom is created if the display doesn't know the name yet, so
        // Set works on a bare display too.
        change(display, XDefaultRootWindow(display), XInternAtom(display, "RESOURCE_MANAGER", 0));
        return true;
    });

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, byte[] data, int elements);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(
        IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete, IntPtr requestedType,
        out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XDeleteProperty(IntPtr display, IntPtr window, IntPtr property);
}
