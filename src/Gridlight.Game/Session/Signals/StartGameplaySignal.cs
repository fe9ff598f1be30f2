using Gridlight.Platform.Injection;

namespace Gridlight.Session;

/// <summary>A new level starts while the game scenes are already loaded.</summary>
public sealed class StartGameplaySignal : Signal;
