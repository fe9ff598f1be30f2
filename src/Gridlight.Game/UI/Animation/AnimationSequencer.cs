using System.Collections;
using Gridlight.Platform.Scenes;

namespace BI.Animation;

/// <summary>
/// Runs the board's animation trees and reports when each, and then all of them, have finished.
/// </summary>
public sealed class AnimationSequencer : Component
{
    /// <summary>Run after each top-level sequence has finished.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>Run when no top-level sequence is running any more.</summary>
    public Action? OnAllSequencesComplete { get; set; }

    /// <summary>Top-level sequences running.</summary>
    public int sequenceCount { get; private set; }

    /// <summary>Runs <paramref name="sequence"/> as a routine of this component; null is ignored.</summary>
    public void RunSequence(AnimationSequence? sequence)
    {
        if (sequence is null)
        {
            return;
        }

        StartRoutine(RunTopLevel(sequence));
    }

    private IEnumerator RunTopLevel(AnimationSequence sequence)
    {
        sequenceCount++;
        yield return sequence.Run(this);
        sequenceCount--;
        OnComplete?.Invoke();
        if (sequenceCount == 0)
        {
            OnAllSequencesComplete?.Invoke();
        }
    }
}
