using BI.Analytics;
using BI.Windows;
using Gridlight.Analytics;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>Reports the click and opens the achievements window at once: they are kept on this machine, so there is nothing to wait for.</summary>
internal sealed class ShowAchievementsButtonMediator(
    ShowAchievementsButton view,
    WindowFactory windowFactory,
    IAnalyticsService analyticsService) : ButtonMediator<ShowAchievementsButton>(view)
{
    public bool attached { get; private set; }

    protected override void OnClick()
    {
        analyticsService.ReportEvent(AnalyticsConstants.Event.ACHIEVEMENTS_BUTTON_CLICKED);
        attached = true;
        AchievementsWindowTemplate.Template.Instantiate(windowFactory.transform).Show(-1f);
    }
}
