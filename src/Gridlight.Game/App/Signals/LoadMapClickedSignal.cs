using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

public sealed class LoadMapClickedSignal : Signal<LevelObject>;
