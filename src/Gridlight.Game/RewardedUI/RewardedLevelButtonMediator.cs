using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Rewarded;
using Gridlight.Session;
using Helper.UI;

namespace Gridlight.RewardedUI;

/// <summary>
/// Offers a rewarded level on a won board when the rules allow it, and hides the offer when it runs
/// out, is tapped, or the player moves on (the next level, an arrow, the menu, the daily challenges).
/// A tap asks for the rewarded video; a video watched to the end plays the level.
/// </summary>
/// <remarks>No offer over a won daily challenge: the tap after it leads to the calendar, not to a level.</remarks>
public sealed class RewardedLevelButtonMediator(
    RewardedLevelButtonView view,
    RewardedLevelsService rewardedLevelsService,
    ColorConfigProvider colorConfigProvider,
    CurrentGameplayInfo currentGameplayInfo,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    StartGameplaySignal startGameplaySignal,
    LevelOrientationBeginSignal levelOrientationBeginSignal,
    ShowHideMenuSignal menuSignal,
    ShowHideDailyChallengeUISignal dailyChallengeUISignal,
    ShowHideLogoSignal showHideLogoSignal) : ButtonMediator<RewardedLevelButtonView>(view)
{
    public override void OnRegister()
    {
        base.OnRegister();
        gameplayWonCompleteSignal.AddListener(OnWonComplete);
        startGameplaySignal.AddListener(Hide);
        levelOrientationBeginSignal.AddListener(Hide);
        menuSignal.AddListener(OnShowHide);
        dailyChallengeUISignal.AddListener(OnShowHide);
        showHideLogoSignal.AddListener(view.SetTransparent);
        view.CountDownEnded += Hide;
    }

    public override void OnRemove()
    {
        base.OnRemove();
        gameplayWonCompleteSignal.RemoveListener(OnWonComplete);
        startGameplaySignal.RemoveListener(Hide);
        levelOrientationBeginSignal.RemoveListener(Hide);
        menuSignal.RemoveListener(OnShowHide);
        dailyChallengeUISignal.RemoveListener(OnShowHide);
        showHideLogoSignal.RemoveListener(view.SetTransparent);
        view.CountDownEnded -= Hide;
    }

    protected override void OnClick()
    {
        view.Hide();
        rewardedLevelsService.PlayRewardedLevel();
    }

    private void OnWonComplete()
    {
        view.SetColors(colorConfigProvider.GetForegroundOnColor(), colorConfigProvider.GetForegroundColor());
        view.TintLabels(colorConfigProvider.GetBackgroundColors().bottom);
        if (!currentGameplayInfo.dailyChallenge && rewardedLevelsService.canShowRewardedLevel)
        {
            view.Show();
            view.StartCountDown(rewardedLevelsService.callToActionDuration);
            rewardedLevelsService.HandleRewardedLevelBannerShown();
        }
    }

    private void OnShowHide(bool show)
    {
        if (show)
        {
            Hide();
        }
    }

    private void Hide()
    {
        if (view.shown)
        {
            view.Hide();
        }
    }
}
