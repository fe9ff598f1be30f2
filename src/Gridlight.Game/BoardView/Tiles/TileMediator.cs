using System.Numerics;
using Gridlight.Platform.Haptics;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Turns a press on a tile into a player move, and the tile's sound events into haptics; locks the tile on a win.</summary>
internal sealed class TileMediator(
    TileView view,
    HandlePlayerInputSignal handlePlayerInputSignal,
    GameplayModelWonSignal gameplayModelWonSignal,
    TouchPositionContainer touchPositionContainer,
    IPlayerSave playerSave,
    IHaptics haptics) : BIMediator<TileView>(view)
{
    public override void OnRegister()
    {
        view.OnUserInput += OnUserInput;
        view.OnPlayRotateSound += OnPlayRotateSound;
        view.OnPlayNonRotatableSound += OnPlayNonRotatableSound;
        gameplayModelWonSignal.AddListener(OnGameplayModelWonSignal);
    }

    public override void OnRemove()
    {
        view.OnUserInput -= OnUserInput;
        view.OnPlayRotateSound -= OnPlayRotateSound;
        view.OnPlayNonRotatableSound -= OnPlayNonRotatableSound;
        gameplayModelWonSignal.RemoveListener(OnGameplayModelWonSignal);
    }

    private void OnUserInput()
    {
        var world = view.transform.position;
        var root = view.rootTransform.localPosition;
        touchPositionContainer.lastTouchPosition = new Vector2(world.X + root.X, world.Y + root.Y);
        handlePlayerInputSignal.Dispatch(view.id);
    }

    private void OnPlayRotateSound(bool isHints)
    {
        if (!isHints && playerSave.hapticsEnabled)
        {
            haptics.Play(HapticPulse.LightImpact);
        }
    }

    private void OnPlayNonRotatableSound()
    {
        if (playerSave.hapticsEnabled)
        {
            haptics.Play(HapticPulse.Warning);
        }
    }

    private void OnGameplayModelWonSignal() => view.locked = true;
}
