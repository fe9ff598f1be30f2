using Gridlight.Content;

namespace Quorvane;

/// <summary>Facts about the device the game runs on.</summary>
public static class Platform
{
    private static readonly Lazy<WatchSettings> Shipped = new(() => WatchSettingsLoader.Load(ContentPaths.DefaultRoot));

    /// <summary>This build runs on desktops.</summary>
    public static DeviceKind runningDevice => DeviceKind.Other;

    /// <summary>Whether the screen is watch-sized, by the shipped "Watch Settings"; a desktop window never is.</summary>
    public static bool IsAndroidWatch() => IsAndroidWatch(runningDevice, Shipped.Value, 0f, 0f, 0f);

    /// <summary>
    /// The watch-size test: in the editor, the settings' simulation flag; on Android, whether the
    /// screen's area in square inches is below the settings' limit; elsewhere false.
    /// </summary>
    public static bool IsAndroidWatch(DeviceKind device, WatchSettings settings, float screenWidth, float screenHeight, float dpi)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return device switch
        {
            DeviceKind.Editor => settings.EditorSimulation,
            DeviceKind.Android => dpi > 0f && screenWidth / dpi * (screenHeight / dpi) < settings.ScreenSize,
            _ => false,
        };
    }
}
