using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridlight.Host.Input;

/// <summary>
/// Finds functions that the loaded raylib library uses inside itself without exporting them (the
/// GLFW it is built with). Only on Linux, where the shipped build keeps its full symbol table; the
/// addresses are trusted only when the table places an exported function exactly where it loaded.
/// </summary>
internal static partial class RaylibInternals
{
    private const string LIBRARY = "raylib";
    private const string ANCHOR = "GetWindowHandle";

    /// <returns>The address of each of <paramref name="names"/> found, or null when the library cannot be read this way.</returns>
    public static Dictionary<string, IntPtr>? Find(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(LIBRARY, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, ANCHOR, out var anchor)
            || dladdr(anchor, out var info) == 0
            || Marshal.PtrToStringUTF8(info.fileName) is not { Length: > 0 } path)
        {
            return null;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var found = ElfSymbolTable.FindFunctions(file, new HashSet<string>(names, StringComparer.Ordinal) { ANCHOR });
        if (!found.TryGetValue(ANCHOR, out var anchorOffset) || info.fileBase + (nint)anchorOffset != anchor)
        {
            return null;
        }

        return names.Where(found.ContainsKey).ToDictionary(n => n, n => info.fileBase + (nint)found[n], StringComparer.Ordinal);
    }

    [LibraryImport("libc.so.6")]
    private static partial int dladdr(IntPtr address, out LoadedObjectInfo info);

    /// <summary>The C library's Dl_info: the object's file and load base, and the nearest symbol.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedObjectInfo
    {
        public IntPtr fileName;
        public IntPtr fileBase;
        public IntPtr symbolName;
        public IntPtr symbolAddress;
    }
}
