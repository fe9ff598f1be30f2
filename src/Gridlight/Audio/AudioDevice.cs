using Gridlight.Host.Logging;
using Gridlight.Platform.Audio;
using Raylib_cs;

namespace Gridlight.Host.Audio;

/// <summary>Opens the sound device; a machine without one gets the silent output, which says so in the one line about it.</summary>
internal static class AudioDevice
{
    public static IAudioOutput Open()
    {
        AlsaErrorPrinter.Silence();
        RaylibLog.OnlyErrorsDuring(Raylib.InitAudioDevice);
        return Raylib.IsAudioDeviceReady()
            ? new RaylibAudioOutput()
            : new SilentAudioOutput("raylib could not open a sound device");
    }
}
