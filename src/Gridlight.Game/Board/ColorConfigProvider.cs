using Gridlight.Platform.Scenes;

namespace Gridlight.Board;

/// <summary>The current level's off, on and background colours.</summary>
public sealed class ColorConfigProvider : Component
{
    /// <summary>Chooses the colours of a level; called at every level start.</summary>
    public void Init(int levelID)
    {
    }
}
