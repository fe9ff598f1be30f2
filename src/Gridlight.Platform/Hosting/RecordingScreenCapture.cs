namespace Gridlight.Platform.Hosting;

/// <summary>
/// The headless host's screen reader: nothing is drawn, so each request gets a small placeholder
/// picture of the screen's proportions at once, and the requests are counted.
/// </summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    private const int PLACEHOLDER_WIDTH = 9;
    private const int PLACEHOLDER_HEIGHT = 16;

    public int captures { get; private set; }

    /// <summary>Raised as each request is answered, while the frame it stands for is the one on screen.</summary>
    public event Action? captured;

    /// <summary>When set, requests fail with this reason instead, as a host whose read-back failed would.</summary>
    public string? failWith { get; set; }

    public ScreenCaptureRequest RequestCapture()
    {
        captures++;
        var request = new ScreenCaptureRequest();
        if (failWith is { } reason)
        {
            request.Fail(reason);
        }
        else
        {
            request.Complete(PLACEHOLDER_WIDTH, PLACEHOLDER_HEIGHT, Placeholder());
        }

        captured?.Invoke();
        return request;
    }

    /// <summary>A dark gradient, so a viewer shows something rather than a blank square.</summary>
    private static byte[] Placeholder()
    {
        var pixels = new byte[PLACEHOLDER_WIDTH * PLACEHOLDER_HEIGHT * 3];
        for (var y = 0; y < PLACEHOLDER_HEIGHT; y++)
        {
            for (var x = 0; x < PLACEHOLDER_WIDTH; x++)
            {
                var i = ((y * PLACEHOLDER_WIDTH) + x) * 3;
                pixels[i] = (byte)(20 + (y * 4));
                pixels[i + 1] = (byte)(40 + (y * 6));
                pixels[i + 2] = 60;
            }
        }

        return pixels;
    }
}
