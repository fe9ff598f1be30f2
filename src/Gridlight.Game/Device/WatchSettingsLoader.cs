using Gridlight.Content;

namespace Quorvane;

/// <summary>Reads the "Watch Settings" asset; problems are <see cref="ContentException"/>s naming file and field.</summary>
public static class WatchSettingsLoader
{
    public const string FILE = "settings/watch-settings.json";

    public static WatchSettings Load(string root) => Parse(ContentFiles.Read(root, FILE), FILE);

    public static WatchSettings Parse(byte[] json, string file)
    {
        using var document = JsonFields.Parse(json, file);
        var fields = new JsonFields(document.RootElement, file, "file", "EditorSimulation", "ScreenSize");
        var settings = new WatchSettings(fields.Bool("EditorSimulation"), fields.Float("ScreenSize"));
        return settings.ScreenSize > 0f ? settings : throw fields.Fail("ScreenSize", "must be a positive number of square inches");
    }
}
