namespace Gridlight.Core;

/// <summary>What a hint needs from the game around the board: the tip rules and a clock that ignores the game's time scale.</summary>
public interface IHintHost
{
    /// <summary>Whether a hint may still act on the current board; cleared by a hint that fixes all it may.</summary>
    bool CanUseTip { get; set; }

    /// <summary>How many levels the player has gone on to; hints are free up to <see cref="GameplayModel.FREE_HINT_LEVELS"/>.</summary>
    int CurrentLevelCount { get; }

    /// <summary>Adds <paramref name="value"/> tips (negative to spend).</summary>
    void SetTipChange(int value);

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> of real time from now.</summary>
    void DelayedCallRealtime(float seconds, Action action);
}
