/*
 * Opens a fresh leaderboard window under the window factory on each click, after reporting it; the
 * figures are filled in by that window's own mediator.
 */
using BI.Analytics;
using BI.Windows;
using Gridlight.Analytics;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>Reports the click and opens the player's best-results table at once.</summary>
internal sealed class ShowLeaderboardsButtonMediator(
    ShowLeaderboardsButton view,
    WindowFactory windowFactory,
    IAnalyticsService analyticsService) : ButtonMediator<ShowLeaderboardsButton>(view)
{
    /// <summary>
    /// Becomes true at the first click and is not reset by this class.
    /// </summary>
    public bool attached { get; private set; }

    protected override void OnClick()
    {
        analyticsService.ReportEvent(AnalyticsConstants.Event.LEADERBOARDS_BUTTON_CLICKED);
        attached = true;
        LeaderboardWindowTemplate.Template.Instantiate(windowFactory.transform).Show(-1f);
    }
}
