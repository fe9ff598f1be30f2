/*
 * Handles a click on the promotion button, reading the promotion from the view at click time, so
 * the view's data may be set after this object is built.
 */
using BI.Analytics;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Scenes;
using Gridlight.Save;
using Helper.UI;

namespace Gridlight.CrossPromo;

/// <summary>Opens the promoted game's store page in the browser, after noting the click for analytics and in the save.</summary>
internal sealed class CrossPromoBtnMediator(CrossPromoBtnView view, IAnalyticsService analyticsService, IPlayerSave playerSave, Engine engine)
    : ButtonMediator<CrossPromoBtnView>(view)
{
    public const string SOURCE_WINDOW = "window";

    protected override void OnClick()
    {
        // Without a promotion the click leaves no event and no mark in the save.
        if (view.data is not { } data)
        {
            return;
        }

        analyticsService.ReportEvent(AnalyticsConstants.Event.CROSS_SELL_CLICKED,
        [
            new AnalyticsParameter(AnalyticsConstants.Parameter.CROSS_SELL_IMG, data.imageURL),
            new AnalyticsParameter(AnalyticsConstants.Parameter.CROSS_SELL_BUNDLE_ID, data.bundleID),
            new AnalyticsParameter(AnalyticsConstants.Parameter.CROSS_SELL_SOURCE, SOURCE_WINDOW),
        ]);
        // CrossPromoOffer skips bundle IDs marked here when it next picks a promotion for the
        // menu.
        playerSave.SetCrossPromoClicked(data.bundleID);
        // The link is built from the bundle ID, not from the promotion's appURL.
        engine.devices.Get<IUrlOpener>().Open(CrossPromoStoreLink.For(data.bundleID));
    }
}
