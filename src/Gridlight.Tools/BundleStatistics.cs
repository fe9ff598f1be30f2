/*
 * Collects the facts of a group's boards and formats them as one line of a fixed-width table.
 * Callers add boards first, print the static header once, then ask each group for its row. Nothing
 * is totalled on adding; a row recomputes its figures from the stored list.
 */
using System.Globalization;
using System.Text;

namespace Gridlight.Tools;

/// <summary>Totals over the boards of one group (a bundle's baked levels, the daily seeds, a sample of endless levels).</summary>
public sealed class BundleStatistics
{
    private readonly List<BoardFacts> boards = [];

    public BundleStatistics(string name) => this.name = name;

    public string name { get; }

    public int count => boards.Count;

    public void Add(BoardFacts facts) => boards.Add(facts);

    /// <summary>
    /// The column widths must match those in Row; there the rejected column is 8 wide plus a
    /// percent sign, making the 9 used here.
    /// </summary>
    public static string Header() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0,-34} {1,6} {2,5} {3,-13} {4,-15} {5,-11} {6,-11} {7,-11} {8,9} {9,-13} {10,6}",
            "group", "boards", "hex%", "size (w×h)", "tiles avg min-max", "sources", "teleports", "forks", "rejected", "wrong avg/%", "solved");

    public string Row()
    {
        // Average, Min and Max throw on an empty list, so an empty group returns early.
        if (boards.Count == 0)
        {
            return name + ": no boards";
        }

        // Each board counts its rejected seeds plus the one that succeeded: boards with 0 and 3
        // rejected make 5 candidates, shown as 60.0%.
        var candidates = boards.Sum(b => b.rejected + 1);
        var rejected = boards.Sum(b => b.rejected);
        // The wrong percentage divides two averages, so large boards weigh more: 10 of 20 and 10
        // of 80 wrong give 10 / 50 = 20%.
        var wrong = boards.Average(b => b.wrongAfterScramble);
        var tiles = boards.Average(b => b.tiles);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0,-34} {1,6} {2,5:0} {3,-13} {4,-15} {5,-11} {6,-11} {7,-11} {8,8:0.0}% {9,-13} {10,6}",
            name,
            boards.Count,
            100.0 * boards.Count(b => b.hex) / boards.Count,
            $"{boards.Min(b => b.width)}-{boards.Max(b => b.width)}×{boards.Min(b => b.height)}-{boards.Max(b => b.height)}",
            string.Create(CultureInfo.InvariantCulture, $"{tiles:0.0} {boards.Min(b => b.tiles)}-{boards.Max(b => b.tiles)}"),
            Range(b => b.sources),
            Range(b => b.teleports),
            Range(b => b.junctions),
            100.0 * rejected / candidates,
            string.Create(CultureInfo.InvariantCulture, $"{wrong:0.0}/{100 * wrong / tiles:0}%"),
            boards.Count(b => b.wrongAfterScramble == 0));
    }

    /// <summary>
    /// Gives average, minimum and maximum in one cell: 1, 2 and 4 become "2.3 1-4".
    /// </summary>
    private string Range(Func<BoardFacts, int> value)
    {
        var text = new StringBuilder();
        text.Append(boards.Average(value).ToString("0.0", CultureInfo.InvariantCulture))
            .Append(' ')
            .Append(boards.Min(value).ToString(CultureInfo.InvariantCulture))
            .Append('-')
            .Append(boards.Max(value).ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
