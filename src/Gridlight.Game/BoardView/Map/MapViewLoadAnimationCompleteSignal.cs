/*
 * Its dispatch makes MapContainerMediator destroy the old board and lift the mask.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.BoardView;

public sealed class MapViewLoadAnimationCompleteSignal : Signal;
