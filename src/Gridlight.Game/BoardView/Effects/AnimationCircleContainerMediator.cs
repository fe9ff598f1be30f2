/*
 * Connects the session's signals to the pool of circles and reports back when the circles finish.
 * A start signal launches the reveal circle, a won-complete signal launches the win wave, and the
 * view's two completion events are passed on as the load and invert completion signals. The
 * created signal hands the view its board, which has to happen before the win wave, since the wave
 * takes its source tiles from that board.
 */
using BI.Audio;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Runs the reveal circle and its sound at each level start, and the win wave and its sound when a won level's animations end.</summary>
internal sealed class AnimationCircleContainerMediator(
    AnimationCircleContainerView view,
    StartGameplaySignal startGameplaySignal,
    MapViewLoadAnimationCompleteSignal animationCompletedSignal,
    MapViewInvertAnimationCompleteSignal invertAnimationCompletedSignal,
    GameplayWonCompleteSignal gameplayWonCompleteSignal,
    TouchPositionContainer touchPositionContainer,
    ColorConfigProvider colorConfigProvider,
    MapViewCreatedSignal mapViewCreatedSignal,
    SoundService soundService) : BIMediator<AnimationCircleContainerView>(view)
{
    public override void OnRegister()
    {
        startGameplaySignal.AddListener(OnStartGameplay);
        gameplayWonCompleteSignal.AddListener(OnGameplayAnimationsCompleted);
        mapViewCreatedSignal.AddListener(OnMapViewCreated);
        view.SingleAnimationCompleted += OnSingleAnimationCompleted;
        view.MultipleAnimationsCompleted += OnMultipleAnimationsCompleted;
    }

    /// <summary>
    /// Mirrors OnRegister entry by entry; a listener added there but not removed here would still
    /// be called after removal.
    /// </summary>
    public override void OnRemove()
    {
        startGameplaySignal.RemoveListener(OnStartGameplay);
        gameplayWonCompleteSignal.RemoveListener(OnGameplayAnimationsCompleted);
        mapViewCreatedSignal.RemoveListener(OnMapViewCreated);
        view.SingleAnimationCompleted -= OnSingleAnimationCompleted;
        view.MultipleAnimationsCompleted -= OnMultipleAnimationsCompleted;
    }

    private void OnStartGameplay()
    {
        view.AnimateOneCircleWithMaskWithoutCollider(touchPositionContainer.lastTouchPosition, colorConfigProvider.GetForegroundOnColor());
        soundService.PlayInitiSound();
    }

    private void OnMapViewCreated(MapView mapView) => view.SetNewMapViewReference(mapView);

    private void OnGameplayAnimationsCompleted()
    {
        // Only the colour is passed, because the view places the circles itself, one on each
        // source tile; the sound plays even when the view has no board.
        view.AnimateMultipleCirclesWithoutMaskWithCollider(colorConfigProvider.GetForegroundOnColor());
        soundService.PlayWinSound();
    }

    private void OnSingleAnimationCompleted() => animationCompletedSignal.Dispatch();

    private void OnMultipleAnimationsCompleted() => invertAnimationCompletedSignal.Dispatch();
}
