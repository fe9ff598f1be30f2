/*
 * Turns the rating prompt off for good by clearing the flag that RateMessagePromptMediator.Due
 * requires; closing the window is left to the CloseWindowBtn on the same button.
 */
using BI.Analytics;
using Gridlight.Analytics;
using Gridlight.Save;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>Never: the prompt is not shown again.</summary>
internal sealed class NeverButtonMediator(NeverButton view, IPlayerSave playerSave, IAnalyticsService analyticsService) : ButtonMediator<NeverButton>(view)
{
    protected override void OnClick()
    {
        analyticsService.ReportEvent(AnalyticsConstants.Event.RATE_MESSAGE_NEVER_CLICKED);
        playerSave.rateMessageEnabled = false;
    }
}
