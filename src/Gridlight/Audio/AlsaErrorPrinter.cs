using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gridlight.Host.Audio;

/// <summary>
/// ALSA prints every failed probe of a sound device to standard error, dozens of lines on a machine
/// without one; the game says in one line of its own that it runs silent, so ALSA's printer is muted.
/// </summary>
internal static unsafe class AlsaErrorPrinter
{
    private const string LIBRARY = "libasound.so.2";

    /// <summary>Mutes the printer when ALSA is installed; elsewhere there is nothing to mute.</summary>
    public static void Silence()
    {
        // The library stays loaded, so the sound back end opens the same instance with the handler set.
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(LIBRARY, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>ALSA's handler is variadic; the extra arguments are left unread, which the C calling convention allows.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
