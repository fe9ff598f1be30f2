using System.Text;
using BenchmarkDotNet.Attributes;
using Gridlight.Content;
using Gridlight.Platform.Graphics;

namespace Gridlight.Benchmarks.Content;

/// <summary>Load-time costs of a theme pack: making its recipes, and rasterising one drawing at texture size.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ThemePackBenchmarks
{
    private const string PACKS = """
        { "packs": [ { "name": "luminous",
          "tetraPack": { "offWidth": 0.15, "onWidth": 0.2, "coreWidth": 0.075, "glowWidth": 0.46, "glowAlpha": 0.09 },
          "hexPack": { "offWidth": 0.13, "onWidth": 0.175, "coreWidth": 0.065, "glowWidth": 0.42, "glowAlpha": 0.09 } } ] }
        """;

    private readonly byte[] json = Encoding.UTF8.GetBytes(PACKS);
    private Sprite hexStar = null!;
    private Sprite[] all = null!;

    [GlobalSetup]
    public void Setup()
    {
        var pack = ThemeContentLoader.ParseConnectionPacks(json, "packs.json").packs[0];
        hexStar = pack.hexPack.sprites.First(s => s.code == "111111").sprite_on;
        all = [.. new[] { pack.tetraPack, pack.hexPack }.SelectMany(set => set.sprites.Concat(set.specialSprites)
            .SelectMany(s => new[] { s.sprite_on, s.sprite_off })
            .Concat([set.sourceSprite, set.destinationSprite, set.teleportSprite, set.glowSprite]))];
    }

    [Benchmark]
    public int BuildPack() => ThemeContentLoader.ParseConnectionPacks(json, "packs.json").GetHexContainer(0).sprites.Count;

    [Benchmark]
    public int RasterizeLitHexStar() => SpriteRasterizer.Rasterize(hexStar).Length;

    /// <summary>Every sprite of the pack, both board kinds: what a backend rasterising all of them up front pays once.</summary>
    [Benchmark]
    public int RasterizeWholePack() => all.Sum(s => SpriteRasterizer.Rasterize(s).Length);
}
