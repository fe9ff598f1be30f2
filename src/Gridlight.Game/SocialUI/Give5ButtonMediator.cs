using BI.Analytics;
using Gridlight.Analytics;
using Gridlight.Platform.Hosting;
using Gridlight.Save;
using Gridlight.Social;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>The player will rate: the game's store page opens, and the prompt is not shown again.</summary>
internal sealed class Give5ButtonMediator(Give5Button view, IPlayerSave playerSave, IAnalyticsService analyticsService) : ButtonMediator<Give5Button>(view)
{
    public const string ANDROID_BUNDLE_ID = SocialLinks.GAME_BUNDLE_ID;
    public const string IOS_BUNDLE_ID = SocialLinks.GAME_BUNDLE_ID;

    protected override void OnClick()
    {
        analyticsService.ReportEvent(AnalyticsConstants.Event.RATE_MESSAGE_GIVE5_CLICKED);
        playerSave.rateMessageEnabled = false;
        view.engine.devices.Get<IUrlOpener>().Open(StoreURL.GetStoreURL(ANDROID_BUNDLE_ID));
    }
}
