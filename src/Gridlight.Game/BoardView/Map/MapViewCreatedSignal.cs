/*
 * Hands listeners the board that the container currently holds as new.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.BoardView;

internal sealed class MapViewCreatedSignal : Signal<MapView>;
