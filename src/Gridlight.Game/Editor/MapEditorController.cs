using Gridlight.Core;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>The editor's control panel: the grid being drawn and the record being edited, played or saved.</summary>
public sealed class MapEditorController : Component
{
    /// <summary>The grid size in cells.</summary>
    public Point2D size { get; set; }

    public bool hex { get; set; }

    public string levelName { get; set; } = "level";

    public int levelID { get; set; }

    /// <summary>The record being edited, played or saved; null until one is created or loaded.</summary>
    public LevelObject? currentLoadedLevel { get; set; }
}
