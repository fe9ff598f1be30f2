/*
 * Dispatching it passes no data, so listeners read state elsewhere.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Session;

public sealed class GameplayModelLostSignal : Signal;
