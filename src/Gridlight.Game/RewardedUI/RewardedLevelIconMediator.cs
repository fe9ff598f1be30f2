using Gridlight.BoardView;
using Gridlight.Session;

namespace Gridlight.RewardedUI;

/// <summary>Gives the banner's icon the bottom colour of the won board's background, the colour it stands out against.</summary>
public sealed class RewardedLevelIconMediator(
    RewardedLevelIconView view,
    ColorConfigProvider colorConfigProvider,
    GameplayWonCompleteSignal gameplayWonCompleteSignal) : BIMediator<RewardedLevelIconView>(view)
{
    public override void OnRegister()
    {
        gameplayWonCompleteSignal.AddListener(OnWonComplete);
        OnWonComplete();
    }

    public override void OnRemove() => gameplayWonCompleteSignal.RemoveListener(OnWonComplete);

    private void OnWonComplete() => view.SetColor(colorConfigProvider.GetBackgroundColors().bottom);
}
