using Gridlight.BoardView;
using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;
using Gridlight.Session;
using Gridlight.UI;

namespace Gridlight.Navigation;

/// <summary>
/// What the next and previous arrows share: the lock while a board loads, the refresh of the
/// interactable state, and the loading of the level once the player has stopped pressing.
/// </summary>
internal abstract class LevelOrientationButtonMediator<TView> : Mediator
    where TView : LevelOrientationButton
{
    private readonly LevelOrientationSignal levelOrientationSignal;
    private readonly GameplayWonCompleteSignal gameplayWonCompleteSignal;
    private readonly TouchPositionContainer touchPositionContainer;
    private readonly MapViewLoadAnimationCompleteSignal mapViewLoadAnimationCompleteSignal;
    private readonly LevelOrientationBeginSignal levelOrientationBeginSignal;

    protected LevelOrientationButtonMediator(
        TView view,
        LevelOrientationSignal levelOrientationSignal,
        CurrentGameplayInfo currentGameplayInfo,
        GameplayWonCompleteSignal gameplayWonCompleteSignal,
        TouchPositionContainer touchPositionContainer,
        MapViewLoadAnimationCompleteSignal mapViewLoadAnimationCompleteSignal,
        LevelOrientationBeginSignal levelOrientationBeginSignal,
        LevelOrientationDataContainer levelOrientationDataContainer)
    {
        this.view = view;
        this.levelOrientationSignal = levelOrientationSignal;
        this.currentGameplayInfo = currentGameplayInfo;
        this.gameplayWonCompleteSignal = gameplayWonCompleteSignal;
        this.touchPositionContainer = touchPositionContainer;
        this.mapViewLoadAnimationCompleteSignal = mapViewLoadAnimationCompleteSignal;
        this.levelOrientationBeginSignal = levelOrientationBeginSignal;
        data = levelOrientationDataContainer;
    }

    protected TView view { get; }

    protected CurrentGameplayInfo currentGameplayInfo { get; }

    protected LevelOrientationDataContainer data { get; }

    protected Button button => view.button;

    /// <summary>From the load's start until its board has appeared; a refresh meanwhile (a save written at the level's start) keeps the arrow locked.</summary>
    protected bool loading { get; private set; }

    public override void OnRegister()
    {
        gameplayWonCompleteSignal.AddListener(RefreshInteractable);
        currentGameplayInfo.Changed += RefreshInteractable;
        mapViewLoadAnimationCompleteSignal.AddListener(Unlock);
        levelOrientationSignal.AddListener(Lock);
        view.OnShortClick += OnShortClick;
        view.OnLongClick += OnLongClick;
        view.Ticked += ApplyPendingChange;
        RefreshInteractable();
    }

    public override void OnRemove()
    {
        gameplayWonCompleteSignal.RemoveListener(RefreshInteractable);
        currentGameplayInfo.Changed -= RefreshInteractable;
        mapViewLoadAnimationCompleteSignal.RemoveListener(Unlock);
        levelOrientationSignal.RemoveListener(Lock);
        view.OnShortClick -= OnShortClick;
        view.OnLongClick -= OnLongClick;
        view.Ticked -= ApplyPendingChange;
    }

    /// <summary>Moves the current level by the step the run has reached; also called by the watch's swipes.</summary>
    public abstract void OnShortClick();

    protected abstract void OnLongClick();

    protected abstract void RefreshInteractable();

    /// <summary>Marks the level change as pending from now and announces the press.</summary>
    protected void LatchPress()
    {
        data.clicked = true;
        data.latchedTime = view.engine.clock.realtimeSinceStartup;
        data.pressedPosition = CanvasWorldPoint.Of(button.sceneObject);
        RefreshInteractable();
        levelOrientationBeginSignal.Dispatch();
    }

    private void Lock()
    {
        loading = true;
        button.interactable = false;
    }

    private void Unlock()
    {
        loading = false;
        RefreshInteractable();
    }

    /// <summary>
    /// Every press within the delay restarts the wait, so a burst loads only its final level. Whichever
    /// arrow gets here first applies the change, but the reveal starts from the arrow pressed last.
    /// </summary>
    private void ApplyPendingChange()
    {
        if (!data.clicked || view.engine.clock.realtimeSinceStartup - data.latchedTime < view.sceneChangeDelay)
        {
            return;
        }

        data.changedCount = 0;
        data.clicked = false;
        touchPositionContainer.lastTouchPosition = data.pressedPosition;
        levelOrientationSignal.Dispatch();
    }
}
