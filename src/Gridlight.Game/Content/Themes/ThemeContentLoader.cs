/*
 * Turns theme files under a content root into colour sets and drawn connection sprites. Each Load
 * method reads bytes and hands them to its Parse method, which can also be called alone with bytes
 * from elsewhere. Parsing goes entry by entry in file order and stops at the first fault, so a
 * result is returned only when the whole file passed. The order is kept, because themes are later
 * picked by index.
 */
using Gridlight.Core;
using Gridlight.Platform.Graphics;

namespace Gridlight.Content;

/// <summary>
/// Reads the colour sets and the connection theme packs. Every problem is a
/// <see cref="ContentException"/> naming the file and the entry.
/// </summary>
public static class ThemeContentLoader
{
    private static readonly ThemeJsonContext Json = new(ContentJson.Options());

    /// <summary>
    /// Arguments run in order, so a fault in the normal colours is thrown before the special
    /// colours or the packs are read.
    /// </summary>
    public static ThemeContent Load(string root) => new(
        LoadColorConfigs(root, ContentPaths.COLORS),
        LoadColorConfigs(root, ContentPaths.SPECIAL_COLORS),
        LoadConnectionPacks(root, ContentPaths.CONNECTION_PACKS));

    public static ColorConfigContainer LoadColorConfigs(string root, string file) =>
        ParseColorConfigs(ContentFiles.Read(root, file), file);

    /// <summary>A colour set list from its JSON bytes; <paramref name="file"/> names it in errors.</summary>
    public static ColorConfigContainer ParseColorConfigs(byte[] json, string file)
    {
        var read = JsonFields.Read(json, file, Json.ColorConfigsJson);
        var configs = new List<ColorConfig>();
        foreach (var item in read.colorConfigs)
        {
            // Each pass adds one set or throws, so the count is also the index of the current
            // item: with two sets read, a bad top colour is reported at colorConfigs[2].gradient,
            // field top.
            var entry = $"colorConfigs[{configs.Count}]";
            var written = JsonFields.Item(item, file, entry);
            configs.Add(new ColorConfig(
                new GradientColors(ToColor(written.gradient.top, file, entry + ".gradient", "top"), ToColor(written.gradient.bottom, file, entry + ".gradient", "bottom")),
                new PowerlineColors(ToColor(written.powerline.off, file, entry + ".powerline", "off"), ToColor(written.powerline.on, file, entry + ".powerline", "on"))));
        }

        if (configs.Count == 0)
        {
            throw JsonFields.Fail(file, "file", "colorConfigs", "must hold at least one colour set");
        }

        return new ColorConfigContainer(configs);
    }

    public static ConnectionThemePacksContainer LoadConnectionPacks(string root, string file) =>
        ParseConnectionPacks(ContentFiles.Read(root, file), file);

    /// <summary>Theme packs from their JSON bytes, each drawn from its styles.</summary>
    public static ConnectionThemePacksContainer ParseConnectionPacks(byte[] json, string file)
    {
        var read = JsonFields.Read(json, file, Json.ConnectionPacksJson);
        var packs = new List<ConnectionThemePack>();
        foreach (var item in read.packs)
        {
            var entry = $"packs[{packs.Count}]";
            var written = JsonFields.Item(item, file, entry);
            var name = written.name;
            // Names are compared exactly, so "Neon" and "neon" count as different. The check comes
            // before any sprites are made for the pack.
            if (name.Length == 0 || packs.Any(p => p.name == name))
            {
                throw JsonFields.Fail(file, entry, "name", $"\"{name}\" must be a name no other pack has");
            }

            // Both board shapes share the pack's name but have their own style, and each style is
            // checked before its sprites are created.
            packs.Add(new ConnectionThemePack(
                name,
                ConnectionSpriteFactory.Create(name, TileCellGeometry.Square, ToStyle(written.tetraPack, file, entry + ".tetraPack")),
                ConnectionSpriteFactory.Create(name, TileCellGeometry.Hex, ToStyle(written.hexPack, file, entry + ".hexPack"))));
        }

        if (packs.Count == 0)
        {
            throw JsonFields.Fail(file, "file", "packs", "must hold at least one theme pack");
        }

        return new ConnectionThemePacksContainer(packs);
    }

    private static ConnectionThemeStyle ToStyle(ConnectionPacksJson.Style written, string file, string entry)
    {
        var style = new ConnectionThemeStyle(
            JsonFields.Finite(written.offWidth, file, entry, "offWidth"),
            JsonFields.Finite(written.onWidth, file, entry, "onWidth"),
            JsonFields.Finite(written.coreWidth, file, entry, "coreWidth"),
            JsonFields.Finite(written.glowWidth, file, entry, "glowWidth"),
            JsonFields.Finite(written.glowAlpha, file, entry, "glowAlpha"));
        // Only the first problem is reported, and range checks come before comparisons between
        // widths. With offWidth 0.5 and both coreWidth and onWidth 0.2, the error names offWidth;
        // once that is 0.1, it names coreWidth, which must be below onWidth.
        var problems = style.Problems();
        return problems.Count == 0 ? style : throw JsonFields.Fail(file, entry, problems[0].field, problems[0].problem);
    }

    private static Color ToColor(string text, string file, string entry, string field)
    {
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw JsonFields.Fail(file, entry, field, $"\"{text}\" is not a colour of the form #RRGGBB or #RRGGBBAA");
        }
    }
}
