/*
 * Delivers one completed move's data to whoever listens.
 */
using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

public sealed class MoveCompletedSignal : Signal<MoveCompletedData>;
