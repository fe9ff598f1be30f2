/*
 * A signal with no payload: its type alone identifies the event.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Session;

public sealed class BackToNormalModeSignal : Signal;
