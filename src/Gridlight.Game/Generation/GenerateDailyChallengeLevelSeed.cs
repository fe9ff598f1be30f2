using System.Globalization;
using Gridlight.Core;
using Gridlight.Platform.Random;

namespace Gridlight.Generation;

/// <summary>Design-time tool: finds the seed of a calendar day's challenge, starting from the date's digits.</summary>
public sealed class GenerateDailyChallengeLevelSeed
{
    /// <summary>A safety bound for parameters that reject nearly everything; shipped bundles need a handful of tries.</summary>
    public const int MAX_TRIES = 100_000;

    public GenerateDailyChallengeLevelSeed(MapGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        this.generator = generator;
    }

    public MapGenerator generator { get; }

    public MapModel? generatedMapModel { get; private set; }

    /// <summary>The date as yyyyMMdd if its board is accepted, else the first accepted of a fixed series of tries after it.</summary>
    public int GenerateSeed(DateTime date)
    {
        var baseSeed = int.Parse(
            string.Format(CultureInfo.InvariantCulture, "{0}{1:D2}{2:D2}", date.Year, date.Month, date.Day),
            CultureInfo.InvariantCulture);
        var seed = baseSeed;
        for (var tries = 0; tries < MAX_TRIES; tries++)
        {
            generatedMapModel = generator.GenerateNonRotated(seed);
            if (generatedMapModel is not null)
            {
                return seed;
            }

            // Drawn from the stream the rejected run left behind, so the series of tries is fixed.
            seed = GlobalRandom.Range(10000000, 20000000) + baseSeed;
        }

        throw new InvalidOperationException($"No daily seed for {date:yyyy-MM-dd} after {MAX_TRIES} tries.");
    }
}
