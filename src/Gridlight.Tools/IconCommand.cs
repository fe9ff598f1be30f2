using Gridlight.Content;

namespace Gridlight.Tools;

/// <summary>
/// "icon": paints the game's icon at every size the desktops ask for into content/icons/, as PNG
/// files and one Windows icon file; the game shows them on its window and the archives install them.
/// </summary>
public static class IconCommand
{
    public const string NAME = "icon";

    /// <summary>The sizes of the freedesktop icon theme's folders, which the PNG files follow.</summary>
    public static readonly IReadOnlyList<int> Sides = [16, 24, 32, 48, 64, 128, 256, 512];

    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var root = arguments.ContentRoot();
        arguments.RejectUnread();
        var folder = Write(root);
        Console.WriteLine($"icon at {string.Join(", ", Sides)} pixels and {Path.GetFileName(ContentPaths.WINDOWS_ICON)} → {folder}");
        return 0;
    }

    /// <summary>Paints every size from the content under <paramref name="root"/> and writes them into its icons folder.</summary>
    public static string Write(string root)
    {
        var content = ThemeContentLoader.Load(root);
        var colors = BoardColors.Of(content, BoardColors.FIRST_LEVEL_ID);
        var tiles = content.connectionPacks.packs[0].tetraPack;
        var folder = Path.Combine(root, ContentPaths.ICONS_DIR);
        Directory.CreateDirectory(folder);
        var pngs = Sides.Select(side => (side, png: PngImage.Encode(side, side, IconPainter.Paint(colors, tiles, side)))).ToList();
        foreach (var (side, png) in pngs)
        {
            File.WriteAllBytes(Path.Combine(root, ContentPaths.Icon(side)), png);
        }

        File.WriteAllBytes(Path.Combine(root, ContentPaths.WINDOWS_ICON), IcoFile.Encode(pngs.Where(p => p.side <= 256).ToList()));
        return folder;
    }
}
