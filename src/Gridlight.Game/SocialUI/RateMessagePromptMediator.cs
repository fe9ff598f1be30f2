using BI.Analytics;
using BI.Windows;
using Gridlight.Analytics;
using Gridlight.Navigation;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.SocialUI;

/// <summary>
/// Asks for a rating when the player opens the menu, a calm moment of their own choosing, once they
/// have come far enough to judge the game, and again only after many more levels, until they rate or
/// say never. Nothing else is on top then: a prompt over a board in play or over another window
/// would get in the way.
/// </summary>
internal sealed class RateMessagePromptMediator(
    RateMessagePrompt view,
    ShowHideMenuSignal showHideMenuSignal,
    IPlayerSave playerSave,
    CurrentGameplayInfo gameplayInfo,
    WindowFactory windowFactory,
    IAnalyticsService analyticsService) : BIMediator<RateMessagePrompt>(view)
{
    /// <summary>The furthest level id from which the player is first asked.</summary>
    public const int FIRST_LEVEL_ID = 20;

    /// <summary>Levels between two prompts.</summary>
    public const int INTERVAL = 40;

    public override void OnRegister() => showHideMenuSignal.AddListener(OnMenu);

    public override void OnRemove() => showHideMenuSignal.RemoveListener(OnMenu);

    /// <summary>Whether a player with this save is asked when the menu opens.</summary>
    public static bool Due(IPlayerSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        var reached = save.maxLevelID;
        var last = save.lastRateMessageShown;
        return save.rateMessageEnabled && reached >= FIRST_LEVEL_ID && (last <= 0 || reached - last >= INTERVAL || reached < last);
    }

    private void OnMenu(bool show)
    {
        if (!show || gameplayInfo.dailyChallenge || WindowManager.GetTopWindow() is not null || !Due(playerSave))
        {
            return;
        }

        playerSave.lastRateMessageShown = playerSave.maxLevelID;
        RateMessageWindowTemplate.Template.Instantiate(windowFactory.transform).Show(-1f);
        analyticsService.ReportEvent(AnalyticsConstants.Event.RATE_MESSAGE_SHOWN);
    }
}
