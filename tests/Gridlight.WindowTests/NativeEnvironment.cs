using System.Runtime.InteropServices;

namespace Gridlight.WindowTests;

/// <summary>The C library's environment, which native libraries read.</summary>
public static partial class NativeEnvironment
{
    public static int Set(string name, string value) => setenv(name, value, 1);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
