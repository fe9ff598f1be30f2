/*
 * Payload-free click signal, visible only inside this assembly.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.App;

internal sealed class RandomRotationClickedSignal : Signal;
