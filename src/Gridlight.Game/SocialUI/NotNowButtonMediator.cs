using BI.Analytics;
using Gridlight.Analytics;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>Not now: the prompt may come back later.</summary>
internal sealed class NotNowButtonMediator(NotNowButton view, IAnalyticsService analyticsService) : ButtonMediator<NotNowButton>(view)
{
    protected override void OnClick()
    {
        analyticsService.ReportEvent(AnalyticsConstants.Event.RATE_MESSAGE_NOTNOW_CLICKED);
    }
}
