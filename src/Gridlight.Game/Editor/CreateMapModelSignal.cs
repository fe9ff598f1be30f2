/*
 * Carries the hex flag, size and tiles that EditorMapMediator.CreateMapModel dispatches.
 */
using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.Editor;

public sealed class CreateMapModelSignal : Signal<bool, Point2D, Dictionary<int, EditorTileView>>;
