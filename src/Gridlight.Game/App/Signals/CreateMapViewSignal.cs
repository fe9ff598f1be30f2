/*
 * Carries a grid point and a flag to its listeners.
 */
using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

public sealed class CreateMapViewSignal : Signal<Point2D, bool>;
