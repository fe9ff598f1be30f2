/*
 * Load reads the settings file under the given root and hands its bytes to Parse, which needs no
 * disk and checks the values before building a WatchSettings.
 */
using Gridlight.Content;

namespace Quorvane;

/// <summary>Reads the "Watch Settings" asset; problems are <see cref="ContentException"/>s naming file and field.</summary>
public static class WatchSettingsLoader
{
    private static readonly WatchJsonContext Json = new(Gridlight.Content.ContentJson.Options());

    public const string FILE = "settings/watch-settings.json";

    public static WatchSettings Load(string root) => Parse(ContentFiles.Read(root, FILE), FILE);

    public static WatchSettings Parse(byte[] json, string file)
    {
        var written = JsonFields.Read(json, file, Json.WatchSettingsJson);
        var settings = new WatchSettings(written.EditorSimulation, JsonFields.Finite(written.ScreenSize, file, "file", "ScreenSize"));
        // The strict comparison refuses 0 and negative sizes such as -1.5, so a returned
        // ScreenSize is above zero.
        return settings.ScreenSize > 0f ? settings : throw JsonFields.Fail(file, "file", "ScreenSize", "must be a positive number of square inches");
    }
}
