/*
 * Carries no data; listeners learn only that it was dispatched.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.BoardView;

public sealed class MapViewInvertAnimationCompleteSignal : Signal;
