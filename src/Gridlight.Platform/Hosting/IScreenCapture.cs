namespace Gridlight.Platform.Hosting;

/// <summary>
/// Reads back a frame the host has drawn. The game asks for the next drawn frame and waits for the
/// request to finish; the pixels are read on the thread that draws, and encoding them is left to the caller.
/// </summary>
public interface IScreenCapture
{
    /// <summary>Asks for the next frame to be kept as a picture; the request finishes once it has been drawn and read.</summary>
    ScreenCaptureRequest RequestCapture();
}
