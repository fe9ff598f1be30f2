using Gridlight.Platform.Logging;

namespace Gridlight.Content;

/// <summary>The daily challenge seeds: entry k is the seed of day k counted from <see cref="STARTDATE"/>.</summary>
public sealed class LevelSeedContainer
{
    /// <summary>The first day that can be played.</summary>
    public static readonly DateTime STARTDATE = new(2020, 11, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public const string SEEDS_EXCEEDED = "Please add more seed to the list. Days exceeded seed array length.";

    public List<int> seeds = [];

    public int GetSeed(DateTime date)
    {
        var day = (date - STARTDATE).Days;
        // Days before the start are never offered; they take the same safe answer as days past the list.
        if (day >= 0 && day < seeds.Count)
        {
            return seeds[day];
        }

        Log.Error(SEEDS_EXCEEDED);
        return seeds[0];
    }
}
