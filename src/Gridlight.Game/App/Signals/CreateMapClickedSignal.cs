/*
 * Payload-free signal announcing a click, visible only inside this assembly.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.App;

internal sealed class CreateMapClickedSignal : Signal;
