using BenchmarkDotNet.Attributes;
using Gridlight.Host;
using Gridlight.Host.Text;
using Gridlight.Platform.Graphics;
using Gridlight.UI;

namespace Gridlight.Benchmarks.Host;

/// <summary>
/// Line breaking runs for every text of every frame: it must allocate nothing. The glyph set is
/// read once at start-up from the shipped content.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TextLayoutBenchmarks
{
    private const string ENGLISH = "Turn the tiles until every lamp on the board is lit. Tap a tile to turn it one step clockwise.";
    private const string CHINESE = "旋转方块，直到棋盘上的每一盏灯都被点亮。点击方块使其顺时针旋转一步。";
    private readonly FixedAdvanceFontMetrics metrics = new();
    private readonly List<(int Start, int Length)> lines = new(16);

    [Benchmark]
    public int BreakEnglish()
    {
        TextLineBreaker.Break(ENGLISH, 28f, 400f, true, metrics, lines);
        return lines.Count;
    }

    [Benchmark]
    public int BreakChinese()
    {
        TextLineBreaker.Break(CHINESE, 28f, 400f, true, metrics, lines);
        return lines.Count;
    }

    [Benchmark]
    public int GlyphSetOfContent() => GlyphSet.ForContent(HostPaths.ContentRoot).Length;
}
