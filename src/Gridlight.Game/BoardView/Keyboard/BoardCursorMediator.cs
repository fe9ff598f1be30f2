using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Lets the keyboard cursor act only while no menu or other screen covers the board.</summary>
internal sealed class BoardCursorMediator(BoardCursorView view, MenuTransitionSignal menuTransitionSignal) : BIMediator<BoardCursorView>(view)
{
    public override void OnRegister() => menuTransitionSignal.AddListener(OnMenuTransition);

    public override void OnRemove() => menuTransitionSignal.RemoveListener(OnMenuTransition);

    private void OnMenuTransition(UIScreenInfo.ScreenType screen) => view.playable = screen == UIScreenInfo.ScreenType.None;
}
