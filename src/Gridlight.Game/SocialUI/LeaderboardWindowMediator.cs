/*
 * Fills the leaderboard window once, on registration. The figures come from the save through
 * PersonalBests and from the social container, are turned into text here, and reach the window by
 * the row keys that LeaderboardWindowTemplate entered in its `values`.
 */
using System.Globalization;
using BI.Localization;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Social;
using static Gridlight.SocialUI.LeaderboardWindowTemplate;

namespace Gridlight.SocialUI;

/// <summary>Fills the best-levels table from the save when the window opens.</summary>
public sealed class LeaderboardWindowMediator(LeaderboardWindow view, IPlayerSave playerSave, SocialServicesContainer social) : BIMediator<LeaderboardWindow>(view)
{
    public override void OnRegister()
    {
        social.RefreshAchievements();
        var bests = PersonalBests.Read(playerSave, ZeploPelloranData.GetTrophyCount);
        view.Show(HIGHEST_LEVEL_KEY, Number(bests.highestLevel));
        view.Show(DAILY_STARS_KEY, Number(bests.dailyStars));
        view.Show(THIS_MONTH_KEY, Of(bests.starsThisMonth, bests.daysThisMonth));
        view.Show(BEST_MONTH_KEY, Number(bests.bestMonthStars));
        view.Show(TROPHIES_KEY, Number(bests.trophies));
        // Until there are achievements to read, the row shows 0 out of the catalogue's size.
        view.Show(ACHIEVEMENTS_KEY, Of(social.achievements?.unlockedCount ?? 0, AchievementCatalogue.All.Count));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The localized pattern receives value and total as ready-made text, for example "12" and
    /// "30".
    /// </summary>
    private static string Of(int value, int total) =>
        LocalizationService.GetLocalization("LEADERBOARD_OF", false, Number(value), Number(total));
}
