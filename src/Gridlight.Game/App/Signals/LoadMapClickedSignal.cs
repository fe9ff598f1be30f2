/*
 * Hands the clicked level object to listeners inside this assembly.
 */
using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

internal sealed class LoadMapClickedSignal : Signal<LevelObject>;
