/*
 * Payload-free signal, so its type is the whole message.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.App;

public sealed class LevelOrientationBeginSignal : Signal;
