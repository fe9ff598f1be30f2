/*
 * Carries a flag, a grid point and tile views by integer key.
 */
using Gridlight.Core;
using Gridlight.Editor;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

public sealed class CreateMapModelSignal : Signal<bool, Point2D, Dictionary<int, EditorTileView>>;
