using Gridlight.Navigation;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.Tutorial;

/// <summary>
/// Offers the tutorial's steps as levels start: the hint spotlight on the fourth and fifth levels,
/// and the notice before the sixth level again when a game closed while it was up (the count already
/// past the fifth level, the marker not yet written).
/// </summary>
public sealed class TutorialMediator(
    TutorialView view,
    StartGameplaySignal startGameplaySignal,
    ShowHideMenuSignal menuSignal,
    MenuTransitionSignal menuTransitionSignal,
    CurrentGameplayInfo currentGameplayInfo) : BIMediator<TutorialView>(view)
{
    /// <summary>The values of "CurrentLevelCount" at which the hint spotlight is offered.</summary>
    public static readonly int[] HintLevels = [3, 4];

    public override void OnRegister()
    {
        view.menuSignal = menuSignal;
        view.menuTransitionSignal = menuTransitionSignal;
        view.hintStillWanted = () => !currentGameplayInfo.won && !ZeploPelloranData.TutorialEnd;
        startGameplaySignal.AddListener(OnShow);
        menuTransitionSignal.AddListener(view.FollowScreen);

        // The first level of a run starts by loading the interface, with no start signal of its own.
        OnShow();
    }

    public override void OnRemove()
    {
        startGameplaySignal.RemoveListener(OnShow);
        menuTransitionSignal.RemoveListener(view.FollowScreen);
    }

    public void OnShow()
    {
        if (ZeploPelloranData.TutorialEnd || currentGameplayInfo.dailyChallenge || currentGameplayInfo.special)
        {
            view.HideHintButtonTutorial();
            return;
        }

        var count = ZeploPelloranData.CurrentLevelCount;
        if (Array.IndexOf(HintLevels, count) >= 0)
        {
            view.ShowHintButtonTutorial();
        }
        else
        {
            view.HideHintButtonTutorial();
        }

        if (count >= TouchPanelMediator.FIRST_PAID_LEVEL_ID)
        {
            view.ShowBeforeLevel6Panel();
        }
    }
}
