/*
 * Carries the record to be drawn; MapEditorController dispatches it.
 */
using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.Editor;

public sealed class LoadMapClickedSignal : Signal<LevelObject>;
