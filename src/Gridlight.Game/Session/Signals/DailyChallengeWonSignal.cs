/*
 * Listeners receive no arguments; subscribing to this type selects the event.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Session;

public sealed class DailyChallengeWonSignal : Signal;
