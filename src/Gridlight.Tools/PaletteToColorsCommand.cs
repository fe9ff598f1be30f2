using Gridlight.Content;

namespace Gridlight.Tools;

/// <summary>"palette-to-colors": a palette picture to a colour set file.</summary>
public static class PaletteToColorsCommand
{
    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var png = arguments.Text("png") ?? throw new ToolException("palette-to-colors needs --png FILE");
        var output = arguments.Text("out") ?? throw new ToolException("palette-to-colors needs --out FILE");
        arguments.RejectUnread();
        var configs = ColorPalletHelper.CreateColorConfigs(PngImage.Load(png));
        var json = ColorConfigWriter.Write(configs);

        // Read back through the game's loader, so a file the game would refuse is never written.
        var read = ThemeContentLoader.ParseColorConfigs(System.Text.Encoding.UTF8.GetBytes(json), output);
        File.WriteAllText(output, json);
        Console.WriteLine($"{configs.Count} colour sets → {output}");
        var problems = ColorSetContrast.Problems(read);
        foreach (var problem in problems)
        {
            Console.Error.WriteLine("warning: " + problem);
        }

        // Written either way, so a palette can be tried in the game; check-content fails on these.
        return problems.Count == 0 ? 0 : 1;
    }
}
