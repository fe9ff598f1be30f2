/*
 * Gathers the player's records in one pass over the daily-challenge months, from STARTDATE to the
 * last month inclusive, and adds the level and trophy figures from the save.
 */
using System.Numerics;
using Gridlight.DailyChallenge;
using Gridlight.Save;

namespace Gridlight.SocialUI;

/// <summary>The player's own best results, read from the save and the daily-challenge stars.</summary>
public readonly record struct PersonalBests(int highestLevel, int dailyStars, int starsThisMonth, int daysThisMonth, int bestMonthStars, int trophies)
{
    public static PersonalBests Read(IPlayerSave save, int trophyCounter)
    {
        ArgumentNullException.ThrowIfNull(save);
        var last = DailyChallenges.LastMonth;
        int total = 0, best = 0, current = 0;
        for (var month = DailyChallenges.STARTDATE; month <= last; month = month.AddMonths(1))
        {
            var stars = DailyChallenges.RetrieveStarsDataForMonth(month).Count(star => star);
            total += stars;
            best = Math.Max(best, stars);
            // Overwritten each month, so after the loop it holds the stars of the last one.
            current = stars;
        }

        // Each set bit of the mask is one trophy; the larger of the two counts wins, so 3 bits and
        // a counter of 5 give 5.
        var trophies = Math.Max(BitOperations.PopCount((ulong)save.trophiesEarnedMask), trophyCounter);
        return new PersonalBests(Math.Max(0, save.maxLevelID) + 1, total, current, DateTime.DaysInMonth(last.Year, last.Month), best, trophies);
    }
}
