/*
 * Ties a menu link to the current screen and to its page. On registration it listens for screen
 * changes and applies the present screen at once; from then on the link is shown on the menu and
 * hidden on any other screen. A click picks the address and the analytics event by the view's
 * `buttonType`.
 */
using BI.Analytics;
using Gridlight.Analytics;
using Gridlight.Platform.Hosting;
using Gridlight.Session;
using Gridlight.Social;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>Slides the link in with the menu and out with it; a click opens the page in the browser and reports which.</summary>
internal sealed class SocialButtonMediator(
    SocialButton view,
    MenuTransitionSignal menuTransitionSignal,
    UIScreenInfo screenInfo,
    IAnalyticsService analyticsService) : ButtonMediator<SocialButton>(view)
{
    public const string BROWSER = "browser";
    public const string APPLICATION = "application";

    public override void OnRegister()
    {
        base.OnRegister();
        menuTransitionSignal.AddListener(OnMenuTransition);
        // The signal tells of later changes, so a link created while the menu is already open
        // would otherwise stay at its hidden position.
        OnMenuTransition(screenInfo.CurrentScreen);
    }

    public override void OnRemove()
    {
        base.OnRemove();
        menuTransitionSignal.RemoveListener(OnMenuTransition);
    }

    protected override void OnClick()
    {
        var links = view.engine.devices.Get<IUrlOpener>();
        switch (view.buttonType)
        {
            case SocialsType.Facebook:
                // No phone application can be installed beside a desktop game, so the page opens in the browser.
                var mode = PackageManagerAsistant.IsAppInstalled(PackageManagerAsistant.FACEBOOK_PACKAGE) ? APPLICATION : BROWSER;
                // The same page opens in either mode; `mode` affects just the report.
                links.Open(SocialLinks.PUBLISHER_PAGE);
                analyticsService.ReportEvent(AnalyticsConstants.Event.FACEBOOK_ICON_CLICKED, AnalyticsConstants.Parameter.FACEBOOK_OPEN_MODE, mode);
                break;
            case SocialsType.Discord:
                links.Open(SocialLinks.DISCORD_INVITATION);
                analyticsService.ReportEvent(AnalyticsConstants.Event.DISCORD_ICON_CLICKED, AnalyticsConstants.Parameter.SOCIAL_OPEN_MODE, BROWSER);
                break;
            // Any type other than the two above, OrbelStore among them, opens the web store.
            default:
                links.Open(SocialLinks.WEB_STORE);
                analyticsService.ReportEvent(AnalyticsConstants.Event.STORE_ICON_CLICKED, AnalyticsConstants.Parameter.SOCIAL_OPEN_MODE, BROWSER);
                break;
        }
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        // `None`, the screen value for the board itself, hides the link as well.
        if (screen == UIScreenInfo.ScreenType.Menu)
        {
            view.Show();
        }
        else
        {
            view.Hide();
        }
    }
}
