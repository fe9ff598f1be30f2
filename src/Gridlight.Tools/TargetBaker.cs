using System.Buffers.Binary;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Tools;

/// <summary>
/// Bakes a range to the planned curve: of the seeds of each level's own block that give a board, the one of
/// the planned kind that does not start solved and whose score is nearest the level's target (the lowest such seed on a tie; either kind when
/// the block has none of the planned one). Every candidate is tried, so re-baking gives the same table.
/// </summary>
public static class TargetBaker
{
    public static BakedLevelsContainer Bake(IReadOnlyList<MapGeneratorParametersBundle> bundles, BakedTableEntry entry, CurveTarget target, int threads)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(target);
        var bundle = bundles.First(b => b.id == entry.generatorParametersID);
        var count = entry.rangeTo - entry.rangeFrom + 1;
        var seeds = new int[count];
        ParallelWork.Run(
            count,
            threads,
            () => new MapGenerator(),
            (generator, item) => seeds[item] = Choose(generator, bundle, entry.rangeFrom + item, target));

        var data = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(i * 4), seeds[i]);
        }

        return new BakedLevelsContainer
        {
            generatorParametersID = bundle.id,
            rangeFrom = entry.rangeFrom,
            rangeTo = entry.rangeTo,
            bundleFingerprint = BundleFingerprint.Of(bundle),
            data = data,
        };
    }

    /// <summary>The chosen seed of one level baked with <paramref name="bundle"/>.</summary>
    public static int Choose(MapGenerator generator, MapGeneratorParametersBundle bundle, int level, CurveTarget target)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentNullException.ThrowIfNull(target);
        generator.Initialize(bundle);
        var seedsPerLevel = bundle.seedsPerLevel;
        var wanted = target.Score(level);
        var kind = target.Hexagonal(level);
        (int seed, double distance, bool kindMatches)? best = null;
        for (var i = 0; i < seedsPerLevel; i++)
        {
            var seed = (level * seedsPerLevel) + i;
            if (generator.Generate(seed) is not { } map)
            {
                continue;
            }

            var difficulty = BoardDifficulty.Of(map);
            var candidate = (seed, Math.Abs(difficulty.score - wanted), kind is null || kind == difficulty.hex);
            var better = best is not { } b || (candidate.Item3 && !b.kindMatches) || (candidate.Item3 == b.kindMatches && candidate.Item2 < b.distance);
            if (better && !StartsSolved(map))
            {
                best = candidate;
            }
        }

        return best?.seed ?? throw new ToolException($"level {level}: no seed of its block gives a board; give its bundle more seeds per level");
    }

    /// <summary>A scramble can leave every tile lit; such a board would be won before the first click.</summary>
    private static bool StartsSolved(MapModel map)
    {
        var model = new GameplayModel(map);
        model.Initialize();
        return model.CheckVictoryConditions();
    }
}
