/*
 * Connects a tile view's events to the game between OnRegister and OnRemove. A press leaves as the
 * tile's id on the input signal; the turn itself comes back through the board's animations, which
 * make the view raise its sound events. Those end here as sounds and, if the save enables them,
 * haptic pulses. The win signal locks the view against further presses.
 */
using System.Numerics;
using BI.Audio;
using Gridlight.Core;
using Gridlight.Platform.Haptics;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.BoardView;

/// <summary>Turns a press on a tile into a player move, and the tile's sound events into sounds and haptics; locks the tile on a win.</summary>
internal sealed class TileMediator(
    TileView view,
    HandlePlayerInputSignal handlePlayerInputSignal,
    GameplayModelWonSignal gameplayModelWonSignal,
    TouchPositionContainer touchPositionContainer,
    SoundService soundService,
    IPlayerSave playerSave,
    IHaptics haptics) : BIMediator<TileView>(view)
{
    public override void OnRegister()
    {
        view.OnUserInput += OnUserInput;
        view.OnPlayRotateSound += OnPlayRotateSound;
        view.OnPlayNonRotatableSound += OnPlayNonRotatableSound;
        view.OnPlayEnergizeSound += OnPlayEnergizeSound;
        gameplayModelWonSignal.AddListener(OnGameplayModelWonSignal);
    }

    /// <summary>
    /// Mirrors OnRegister: a handler added there must be removed here, or the view and the signal
    /// keep calling a removed mediator.
    /// </summary>
    public override void OnRemove()
    {
        view.OnUserInput -= OnUserInput;
        view.OnPlayRotateSound -= OnPlayRotateSound;
        view.OnPlayNonRotatableSound -= OnPlayNonRotatableSound;
        view.OnPlayEnergizeSound -= OnPlayEnergizeSound;
        gameplayModelWonSignal.RemoveListener(OnGameplayModelWonSignal);
    }

    private void OnUserInput()
    {
        var world = view.transform.position;
        var root = view.rootTransform.localPosition;
        // Stores the tile's own position, not the pointer's, before the dispatch, so the signal's
        // listeners already see this press.
        touchPositionContainer.lastTouchPosition = new Vector2(world.X + root.X, world.Y + root.Y);
        handlePlayerInputSignal.Dispatch(view.id);
    }

    private void OnPlayRotateSound(bool isHints)
    {
        if (isHints)
        {
            return;
        }

        soundService.PlayTileRotation();
        if (playerSave.hapticsEnabled)
        {
            haptics.Play(HapticPulse.LightImpact);
        }
    }

    private void OnPlayEnergizeSound(TileType tileType)
    {
        // The view raises this event whatever its type; Source and Standard tiles pass through in
        // silence.
        if (tileType == TileType.Teleport)
        {
            soundService.PlayWifiSound();
        }
        else if (tileType == TileType.Destination)
        {
            soundService.PlayBulbSound();
        }
    }

    private void OnPlayNonRotatableSound()
    {
        soundService.PlayTileNonRotatable();
        if (playerSave.hapticsEnabled)
        {
            haptics.Play(HapticPulse.Warning);
        }
    }

    private void OnGameplayModelWonSignal() => view.locked = true;
}
