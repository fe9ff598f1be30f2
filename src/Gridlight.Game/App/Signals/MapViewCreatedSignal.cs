/*
 * Passes a map view to listeners, sparing them a lookup.
 */
using Gridlight.Board;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

public sealed class MapViewCreatedSignal : Signal<MapView>;
