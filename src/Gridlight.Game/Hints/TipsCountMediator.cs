using Gridlight.BoardView;
using Gridlight.Platform.Graphics;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.Hints;

/// <summary>
/// Keeps the tip count current (at every level, every gain and every hint) and in the level's colours: the bottom colour of the background while
/// playing, the on colour once a level is won, invisible on a special level and before the lamp's first level.
/// </summary>
internal sealed class TipsCountMediator(
    TipsCountView view,
    CurrentGameplayInfo currentGameplayInfo,
    ColorConfigProvider colorConfigProvider,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    StartGameplaySignal startGameplaySignal,
    HintService hintService) : BIMediator<TipsCountView>(view)
{
    public override void OnRegister()
    {
        currentGameplayInfo.Changed += view.Refresh;
        ZeploPelloranData.ZeploAddTipEvent += view.Refresh;

        // A hint spends its tip without an event of the counters; the count follows it all the same.
        hintService.OnHintShown += view.Refresh;
        gameplayWonCompleteSignal.AddListener(OnWonComplete);
        startGameplaySignal.AddListener(OnStartGameplay);
        view.Refresh();
        view.SetColor(Alpha(colorConfigProvider.GetBackgroundColors().bottom), 0f);
    }

    public override void OnRemove()
    {
        currentGameplayInfo.Changed -= view.Refresh;
        ZeploPelloranData.ZeploAddTipEvent -= view.Refresh;
        hintService.OnHintShown -= view.Refresh;
        gameplayWonCompleteSignal.RemoveListener(OnWonComplete);
        startGameplaySignal.RemoveListener(OnStartGameplay);
    }

    private void OnStartGameplay()
    {
        view.Refresh();
        view.SetColor(Alpha(colorConfigProvider.GetBackgroundColors().bottom), AnimationConstants.TRANSITION_DURATION);
    }

    private void OnWonComplete() =>
        view.SetColor(Alpha(colorConfigProvider.GetForegroundOnColor()), AnimationConstants.INVERT_DURATION);

    // Before the lamp's first level the count would be a number the player has no lamp for.
    private Color Alpha(Color color) =>
        color.WithAlpha(currentGameplayInfo.special || currentGameplayInfo.currentLevelID < HintButtonMediator.FIRST_HINT_LEVEL ? 0f : 1f);
}
