using Gridlight.BoardView;
using Gridlight.Navigation;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>Colours a coloured button for each level (at once the first time) and locks it from a level's start until its board has loaded.</summary>
public sealed class UIButtonMediator(
    UIButtonView view,
    StartGameplaySignal startGameplaySignal,
    LevelOrientationSignal levelOrientationSignal,
    MapViewLoadAnimationCompleteSignal mapViewLoadAnimationCompleteSignal,
    ColorConfigProvider colorConfigProvider) : BIMediator<UIButtonView>(view)
{
    public override void OnRegister()
    {
        SetColor(true);
        startGameplaySignal.AddListener(OnStartGameplay);
        levelOrientationSignal.AddListener(view.Lock);
        mapViewLoadAnimationCompleteSignal.AddListener(view.Unlock);
    }

    public override void OnRemove()
    {
        startGameplaySignal.RemoveListener(OnStartGameplay);
        levelOrientationSignal.RemoveListener(view.Lock);
        mapViewLoadAnimationCompleteSignal.RemoveListener(view.Unlock);
    }

    private void OnStartGameplay() => SetColor(false);

    private void SetColor(bool instantenous) =>
        view.SetColor(view.usesBackgroundColor ? colorConfigProvider.GetBackgroundColors().bottom : colorConfigProvider.GetForegroundColor(), instantenous);
}
