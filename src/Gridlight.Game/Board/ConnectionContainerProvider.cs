using Gridlight.Platform.Scenes;

namespace Gridlight.Board;

/// <summary>The connection theme the tiles are drawn with.</summary>
public sealed class ConnectionContainerProvider : Component
{
    /// <summary>Chooses the theme of a level; called at every level start.</summary>
    public void Init()
    {
    }
}
