/*
 * Asks for random turns without arguments; MapEditorController.RandomRotation dispatches it.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Editor;

public sealed class RandomRotationClickedSignal : Signal;
