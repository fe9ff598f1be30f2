using Gridlight.Platform.Injection;

namespace Gridlight.Session;

/// <summary>A won level's animations have all finished.</summary>
public sealed class GameplayWonCompleteSignal : Signal;
