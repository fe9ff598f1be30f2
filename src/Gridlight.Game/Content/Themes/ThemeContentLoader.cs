using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>
/// Reads the colour sets and the connection theme packs. Every problem is a
/// <see cref="ContentException"/> naming the file and the entry.
/// </summary>
public static class ThemeContentLoader
{
    private static readonly string[] StyleFields = ["offWidth", "onWidth", "coreWidth", "glowWidth", "glowAlpha"];

    public static ThemeContent Load(string root) => new(
        LoadColorConfigs(root, ContentPaths.COLORS),
        LoadColorConfigs(root, ContentPaths.SPECIAL_COLORS),
        LoadConnectionPacks(root, ContentPaths.CONNECTION_PACKS));

    public static ColorConfigContainer LoadColorConfigs(string root, string file) =>
        ParseColorConfigs(ContentFiles.Read(root, file), file);

    /// <summary>A colour set list from its JSON bytes; <paramref name="file"/> names it in errors.</summary>
    public static ColorConfigContainer ParseColorConfigs(byte[] json, string file)
    {
        using var document = JsonFields.Parse(json, file);
        var top = new JsonFields(document.RootElement, file, "file", "colorConfigs");
        var configs = new List<ColorConfig>();
        foreach (var item in top.Array("colorConfigs").EnumerateArray())
        {
            var entry = new JsonFields(item, file, $"colorConfigs[{configs.Count}]", "gradient", "powerline");
            var gradient = entry.Object("gradient", "top", "bottom");
            var powerline = entry.Object("powerline", "off", "on");
            configs.Add(new ColorConfig(
                new GradientColors(ReadColor(gradient, "top"), ReadColor(gradient, "bottom")),
                new PowerlineColors(ReadColor(powerline, "off"), ReadColor(powerline, "on"))));
        }

        if (configs.Count == 0)
        {
            throw top.Fail("colorConfigs", "must hold at least one colour set");
        }

        return new ColorConfigContainer(configs);
    }

    public static ConnectionThemePacksContainer LoadConnectionPacks(string root, string file) =>
        ParseConnectionPacks(ContentFiles.Read(root, file), file);

    /// <summary>Theme packs from their JSON bytes, each drawn from its styles.</summary>
    public static ConnectionThemePacksContainer ParseConnectionPacks(byte[] json, string file)
    {
        using var document = JsonFields.Parse(json, file);
        var top = new JsonFields(document.RootElement, file, "file", "packs");
        var packs = new List<ConnectionThemePack>();
        foreach (var item in top.Array("packs").EnumerateArray())
        {
            var entry = new JsonFields(item, file, $"packs[{packs.Count}]", "name", "tetraPack", "hexPack");
            var name = entry.String("name");
            if (name.Length == 0 || packs.Any(p => p.name == name))
            {
                throw entry.Fail("name", $"\"{name}\" must be a name no other pack has");
            }

            packs.Add(new ConnectionThemePack(
                name,
                ConnectionSpriteFactory.Create(name, TileCellGeometry.Square, ReadStyle(entry.Object("tetraPack", StyleFields))),
                ConnectionSpriteFactory.Create(name, TileCellGeometry.Hex, ReadStyle(entry.Object("hexPack", StyleFields)))));
        }

        if (packs.Count == 0)
        {
            throw top.Fail("packs", "must hold at least one theme pack");
        }

        return new ConnectionThemePacksContainer(packs);
    }

    private static ConnectionThemeStyle ReadStyle(JsonFields fields)
    {
        var style = new ConnectionThemeStyle(
            fields.Float("offWidth"),
            fields.Float("onWidth"),
            fields.Float("coreWidth"),
            fields.Float("glowWidth"),
            fields.Float("glowAlpha"));
        var problems = style.Problems();
        return problems.Count == 0 ? style : throw fields.Fail(problems[0].field, problems[0].problem);
    }

    private static Color ReadColor(JsonFields fields, string field)
    {
        var text = fields.String(field);
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw fields.Fail(field, $"\"{text}\" is not a colour of the form #RRGGBB or #RRGGBBAA");
        }
    }
}
