using Gridlight.Platform.Injection;

namespace Gridlight.BoardView;

/// <summary>The player tapped the tile with this id.</summary>
public sealed class HandlePlayerInputSignal : Signal<int>;
