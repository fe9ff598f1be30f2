/*
 * Carries no data; AnimationSequencerCallbackHandler dispatches it when all sequences complete.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.UI;

public sealed class GameplayAnimationsCompletedSignal : Signal;
