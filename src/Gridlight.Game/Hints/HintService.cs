using Gridlight.Platform.Logging;
using Gridlight.Session;

namespace Gridlight.Hints;

/// <summary>Runs a hint on the level in progress and tells whoever listens that one was asked for.</summary>
public sealed class HintService(GameplayWrapper gameplayWrapper, CurrentGameplayInfo currentGameplayInfo)
{
    /// <summary>Raised after every request, also one the tip rules refused.</summary>
    public event Action? OnHintShown;

    /// <summary>
    /// Asks the model for a hint; a board that is already won, or none at all between two levels, is
    /// left alone, since its tiles are no longer in play.
    /// </summary>
    public void ShowHint()
    {
        if (gameplayWrapper.gameplayModel is not null && !currentGameplayInfo.won)
        {
            gameplayWrapper.ShowHints();
        }

        OnHintShown?.Invoke();
    }

    /// <summary>A hint costs no video: this goes straight to the hint.</summary>
    public void PlayRewardedVideo()
    {
        Log.Info("开始跳过");
        ShowHint();
    }
}
