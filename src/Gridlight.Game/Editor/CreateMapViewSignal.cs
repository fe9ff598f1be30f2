/*
 * Carries the size and hex flag from which EditorMapMediator.Initialize rebuilds the grid.
 */
using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.Editor;

public sealed class CreateMapViewSignal : Signal<Point2D, bool>;
