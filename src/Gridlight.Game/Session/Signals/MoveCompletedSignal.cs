/*
 * Each dispatch hands its listeners one MoveCompletedData describing the move.
 */
using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.Session;

public sealed class MoveCompletedSignal : Signal<MoveCompletedData>;
