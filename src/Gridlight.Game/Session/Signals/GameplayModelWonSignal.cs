/*
 * Distinct from the other payload-free signals only by its type.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Session;

public sealed class GameplayModelWonSignal : Signal;
