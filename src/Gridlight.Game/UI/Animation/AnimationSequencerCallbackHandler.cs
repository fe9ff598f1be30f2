using Gridlight.App;
using Gridlight.Platform.Scenes;

namespace BI.Animation;

/// <summary>Announces <see cref="GameplayAnimationsCompletedSignal"/> each time the sequencer has no sequence running any more.</summary>
public sealed class AnimationSequencerCallbackHandler : Component
{
    private AnimationSequencer? sequencer;
    private GameplayAnimationsCompletedSignal? animationsCompletedSignal;

    public void Inject(AnimationSequencer sequencer, GameplayAnimationsCompletedSignal animationsCompletedSignal)
    {
        ArgumentNullException.ThrowIfNull(sequencer);
        ArgumentNullException.ThrowIfNull(animationsCompletedSignal);
        this.sequencer = sequencer;
        this.animationsCompletedSignal = animationsCompletedSignal;
    }

    /// <summary>Called once by the gameplay context after its bindings.</summary>
    public void Initialize()
    {
        if (sequencer is null)
        {
            throw new InvalidOperationException("The sequencer callback handler is initialised before it is given its sequencer.");
        }

        sequencer.OnAllSequencesComplete += OnAllSequencesComplete;
    }

    protected override void OnDisable()
    {
        if (sequencer is not null)
        {
            sequencer.OnAllSequencesComplete -= OnAllSequencesComplete;
        }
    }

    private void OnAllSequencesComplete() => animationsCompletedSignal?.Dispatch();
}
