/*
 * Fills a freshly built achievements window once, on registration: it refreshes the record first,
 * then colours the cells and writes the summary from it.
 */
using System.Globalization;
using BI.Localization;
using Gridlight.Session;
using Gridlight.Social;

namespace Gridlight.SocialUI;

/// <summary>Brings the achievements up to date with the save and shows each one locked or unlocked.</summary>
public sealed class AchievementsWindowMediator(AchievementsWindow view, SocialServicesContainer social) : BIMediator<AchievementsWindow>(view)
{
    public override void OnRegister()
    {
        // Signed out, this records nothing, and the window shows the record as already stored.
        social.RefreshAchievements();
        // Null until the container's Inject has run, which must therefore precede this window.
        var record = social.achievements!;
        foreach (var achievement in AchievementCatalogue.All)
        {
            view.ShowUnlocked(achievement, record.IsUnlocked(achievement));
        }

        if (view.summary is { } summary)
        {
            summary.text = LocalizationService.GetLocalization(
                AchievementsWindowTemplate.SUMMARY_KEY,
                false,
                record.unlockedCount.ToString(CultureInfo.InvariantCulture),
                AchievementCatalogue.All.Count.ToString(CultureInfo.InvariantCulture));
        }
    }
}
