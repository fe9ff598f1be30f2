/*
 * Builds the JSON text by hand, with "\n" line ends on every platform: Write walks the sets in
 * list order and has Hex turn each of a set's four colours into a string.
 */
using System.Text;
using Gridlight.Content;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tools;

/// <summary>Writes colour sets in the format the game's theme loader reads, one set per line group.</summary>
public static class ColorConfigWriter
{
    public static string Write(IReadOnlyList<ColorConfig> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var text = new StringBuilder();
        text.Append("{\n  \"colorConfigs\": [\n");
        for (var i = 0; i < configs.Count; i++)
        {
            var config = configs[i];
            // The comma depends on the position, since JSON allows none after the last item of a
            // list.
            text.Append("    {\n")
                .Append($"      \"gradient\": {{ \"top\": \"{Hex(config.gradient.top)}\", \"bottom\": \"{Hex(config.gradient.bottom)}\" }},\n")
                .Append($"      \"powerline\": {{ \"off\": \"{Hex(config.powerline.off)}\", \"on\": \"{Hex(config.powerline.on)}\" }}\n")
                .Append(i + 1 < configs.Count ? "    },\n" : "    }\n");
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>"#RRGGBB" for opaque colours, "#RRGGBBAA" otherwise.</summary>
    private static string Hex(Color color)
    {
        var hex = color.ToHex();
        // "#FF8000FF" loses its last two digits and becomes "#FF8000", while "#FF800080" keeps its
        // alpha.
        return hex.EndsWith("FF", StringComparison.Ordinal) ? hex[..7] : hex;
    }
}
