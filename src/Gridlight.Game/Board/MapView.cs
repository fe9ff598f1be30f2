using Gridlight.Platform.Scenes;

namespace Gridlight.Board;

/// <summary>The view of the board being played.</summary>
public sealed class MapView : Component;
