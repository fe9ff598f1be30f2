using Gridlight.Platform.Scenes;
using Gridlight.Session;
using Gridlight.UI;

namespace BI.Animation;

/// <summary>Turns the sequencer's report that every animation has finished into <see cref="GameplayAnimationsCompletedSignal"/>.</summary>
public sealed class AnimationSequencerCallbackHandler : Component
{
    private AnimationSequencer? mSubscribed;

    public AnimationSequencer? sequencer { get; private set; }

    public GameplayAnimationsCompletedSignal? animationsCompletedSignal { get; private set; }

    /// <summary>Kept for the gameplay context's bindings; nothing here reacts to it.</summary>
    public GameplayModelWonSignal? gameplayModelWonSignal { get; private set; }

    public void Inject(AnimationSequencer animationSequencer, GameplayAnimationsCompletedSignal animationsCompleted, GameplayModelWonSignal gameplayModelWon)
    {
        ArgumentNullException.ThrowIfNull(animationSequencer);
        ArgumentNullException.ThrowIfNull(animationsCompleted);
        ArgumentNullException.ThrowIfNull(gameplayModelWon);
        sequencer = animationSequencer;
        animationsCompletedSignal = animationsCompleted;
        gameplayModelWonSignal = gameplayModelWon;
    }

    /// <summary>Called once by the gameplay context after its bindings: from then on each end of all sequences is signalled.</summary>
    public void Initialize()
    {
        if (sequencer is null)
        {
            throw new InvalidOperationException("The sequencer callback handler is initialised before it was given its sequencer.");
        }

        Unsubscribe();
        sequencer.OnAllSequencesComplete += OnAllSequencesComplete;
        mSubscribed = sequencer;
    }

    protected override void OnDisable() => Unsubscribe();

    private void OnAllSequencesComplete() => animationsCompletedSignal?.Dispatch();

    private void Unsubscribe()
    {
        if (mSubscribed is not null)
        {
            mSubscribed.OnAllSequencesComplete -= OnAllSequencesComplete;
            mSubscribed = null;
        }
    }
}
