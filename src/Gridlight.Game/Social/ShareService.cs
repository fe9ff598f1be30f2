using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Social;

/// <summary>
/// Keeps the screenshot taken for sharing: the frame is encoded and written on a worker, first to the
/// fixed share file in the data folder, then under its own name into the player's pictures folder,
/// or beside the share file when the pictures folder cannot take it. No share facility is attached
/// on the desktop, so the saved file is what the player gets.
/// </summary>
public sealed class ShareService(Engine engine)
{
    public const string FILE_NAME = "share_screenshot.png";

    /// <summary>The sub-folder of the data folder that holds the share file.</summary>
    public const string PUBLISHER_FOLDER = "Zeplo";

    /// <summary>Real time since start-up of the last shot; −1 before the first.</summary>
    public double screenshotTimestamp { get; set; } = -1;

    private UserFolders folders => engine.devices.Get<UserFolders>();

    public string GetPath() => Path.Combine(folders.data, PUBLISHER_FOLDER, FILE_NAME);

    /// <summary>Hands the share file to the platform's share facility; the desktop has none, so this does nothing more.</summary>
    public void ShareScreenshot()
    {
    }

    /// <summary>Encodes and writes the captured frame as <paramref name="pictureName"/> without holding a frame.</summary>
    public Task<SharedPicture> Save(ScreenCaptureRequest frame, string pictureName)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentException.ThrowIfNullOrEmpty(pictureName);
        screenshotTimestamp = engine.clock.realtimeSinceStartup;
        if (frame.rgb is not { } pixels)
        {
            return Task.FromResult(new SharedPicture(null, null, frame.error ?? "the frame was not read"));
        }

        var (width, height) = (frame.width, frame.height);
        var sharePath = GetPath();
        var pictures = folders.pictures;
        var fallbackFolder = Path.GetDirectoryName(sharePath)!;
        return Task.Run(() => Write(PngEncoder.EncodeRgb(width, height, pixels), sharePath, pictures, fallbackFolder, pictureName));
    }

    private static SharedPicture Write(byte[] png, string sharePath, string? pictures, string fallbackFolder, string pictureName)
    {
        var shareError = TryWrite(png, sharePath);
        string? fallbackReason;
        if (pictures is null)
        {
            fallbackReason = "the desktop names no pictures folder";
        }
        else
        {
            var target = Path.Combine(pictures, pictureName);
            fallbackReason = TryWrite(png, target);
            if (fallbackReason is null)
            {
                return new SharedPicture(target, null, null);
            }
        }

        var fallback = Path.Combine(fallbackFolder, pictureName);
        return TryWrite(png, fallback) is { } error
            ? new SharedPicture(null, fallbackReason, shareError ?? error)
            : new SharedPicture(fallback, fallbackReason, null);
    }

    /// <summary>Writes beside the target and moves it over, so a viewer never opens half a picture.</summary>
    /// <returns>What went wrong, or null.</returns>
    private static string? TryWrite(byte[] png, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var partial = path + ".partial";
            File.WriteAllBytes(partial, png);
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>Logs where the picture went, in one line; called on the main thread once the write is done.</summary>
    public static void Report(SharedPicture result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!result.saved)
        {
            Log.Error($"Share: the picture could not be saved: {result.error}");
        }
        else if (result.fellBack)
        {
            Log.Warning($"Share: the pictures folder cannot be used ({result.fallbackReason}); the picture was saved to {result.path}");
        }
        else
        {
            Log.Info($"Share: the picture was saved to {result.path}");
        }
    }
}
