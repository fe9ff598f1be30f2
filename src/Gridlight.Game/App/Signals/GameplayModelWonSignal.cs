/*
 * Carries no data; listeners learn only that it was raised.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.App;

public sealed class GameplayModelWonSignal : Signal;
