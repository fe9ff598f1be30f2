using Gridlight.Core;
using Gridlight.Platform.Injection;

namespace Gridlight.App;

/// <summary>A board to play; the flag says whether the gameplay interface goes with it.</summary>
public sealed class InitializeGameplaySignal : Signal<MapModel, bool>;
