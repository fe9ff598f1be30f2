/*
 * Judges a board by its seed alone, searching a fixed, unsorted list from the start; the board
 * itself is never read.
 */
using Gridlight.Core;

namespace Gridlight.Generation;

/// <summary>Rejects the seeds whose boards were found unfit by hand.</summary>
public sealed class NotBannedSeedValidator : MapValidator
{
    public static readonly IReadOnlyList<int> BANNED_SEEDS =
    [
        570, 590, 620, 731, 732, 750, 850, 872, 873, 900, 950, 1100, 1060, 1110, 1211, 1250, 1400, 1530, 1980, 1260,
        1270, 1280, 1281, 1290, 1320, 1360, 1362, 1440, 1442, 1443, 1120, 1170, 1171, 1200, 1212, 1213, 1214, 1680, 1681,
    ];

    public NotBannedSeedValidator(List<int> parameters)
        : base(parameters)
    {
    }

    /// <summary>
    /// Seed 570 is listed and gives false; 571 is not and gives true.
    /// </summary>
    public override bool Validate(MapModel mapModel, int parameter) => !BANNED_SEEDS.Contains(parameter);
}
