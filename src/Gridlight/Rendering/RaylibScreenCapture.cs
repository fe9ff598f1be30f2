using Gridlight.Platform.Hosting;
using Raylib_cs;

namespace Gridlight.Host.Rendering;

/// <summary>
/// Reads back the frame the renderer has just drawn for each pending request: the back buffer is
/// copied once and its pixels handed over as RGB; encoding and writing are the caller's, off this thread.
/// </summary>
internal sealed class RaylibScreenCapture(Action forceDraw) : IScreenCapture
{
    private readonly List<ScreenCaptureRequest> pending = [];

    public ScreenCaptureRequest RequestCapture()
    {
        var request = new ScreenCaptureRequest();
        pending.Add(request);

        // A frame that changed nothing is not drawn; this one must be.
        forceDraw();
        return request;
    }

    /// <summary>Call between drawing the frame and presenting it, while the back buffer still holds the frame.</summary>
    public unsafe void OnFrameDrawn()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Finish(request => request.Fail("the screen could not be read"));
                return;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var rgb = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3).ToArray();
            var (width, height) = (image.Width, image.Height);
            Finish(request => request.Complete(width, height, rgb));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Finish(Action<ScreenCaptureRequest> answer)
    {
        foreach (var request in pending)
        {
            answer(request);
        }

        pending.Clear();
    }
}
