/*
 * Keeps the container's board in step with the session. Registration creates the first board; each
 * start signal then moves the current board to the old slot, creates the next and masks the two
 * oppositely. Both stay until the animation-complete signal destroys the old one and lifts the
 * mask.
 */
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Creates each level's board in the container, swaps it in behind the reveal, and follows the menus.</summary>
internal sealed class MapContainerMediator(
    MapContainerView view,
    StartGameplaySignal startGameplaySignal,
    MapViewLoadAnimationCompleteSignal animationCompleteSignal,
    MapViewFactory mapViewFactory,
    GameplayWrapper gameplayWrapper,
    MenuTransitionSignal menuTransitionSignal,
    MapViewCreatedSignal mapViewCreatedSignal) : BIMediator<MapContainerView>(view)
{
    private const float FIRST_BOARD_NOTICE_DELAY = 0.01f;

    public override void OnRegister()
    {
        view.AddNewMapView(CreateMapView());
        // Listeners that register within this delay still hear of the first board; later boards
        // are announced at once.
        view.engine.routines.DelayedCall(FIRST_BOARD_NOTICE_DELAY, NotifyMapViewCreated, realtime: false, owner: view);
        startGameplaySignal.AddListener(OnStartGameplay);
        animationCompleteSignal.AddListener(OnAnimationCompleted);
        menuTransitionSignal.AddListener(OnMenuTransition);
    }

    public override void OnRemove()
    {
        startGameplaySignal.RemoveListener(OnStartGameplay);
        animationCompleteSignal.RemoveListener(OnAnimationCompleted);
        menuTransitionSignal.RemoveListener(OnMenuTransition);
    }

    public void NotifyMapViewCreated()
    {
        if (view.newMapView is { } board)
        {
            mapViewCreatedSignal.Dispatch(board);
        }
    }

    /// <summary>
    /// The size is read from the model at call time, so mapModel must already hold the level to be
    /// shown.
    /// </summary>
    private MapView CreateMapView() =>
        mapViewFactory.CreateMapView(view.transform, TileViewFactory.GetContentSizeInWorldUnits(gameplayWrapper.mapModel, 1f));

    private void OnStartGameplay()
    {
        // Must precede AddNewMapView, which overwrites newMapView: the outgoing board would
        // otherwise never reach the old slot to be destroyed.
        view.SwitchMapViews();
        view.EnableOldSpriteMask();
        view.AddNewMapView(CreateMapView());
        // Masks only tiles already registered, so the board has to be created first.
        view.EnableNewSpriteMask();
        NotifyMapViewCreated();
    }

    private void OnAnimationCompleted()
    {
        view.DistroyOldMapView();
        view.DisableSpriteMask();
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        switch (screen)
        {
            case UIScreenInfo.ScreenType.DailyChallenge or UIScreenInfo.ScreenType.TrophyRoom or UIScreenInfo.ScreenType.UIOverlay:
                view.ScaleToZero();
                break;
            case UIScreenInfo.ScreenType.Menu:
                view.ScaleDown();
                break;
            case UIScreenInfo.ScreenType.None:
                view.ScaleUp();
                break;
        }
    }
}
