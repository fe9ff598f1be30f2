using Gridlight.Platform.Injection;

namespace Gridlight.Navigation;

/// <summary>Asks for the board of the current level to be made and started.</summary>
public sealed class LevelOrientationSignal : Signal;
