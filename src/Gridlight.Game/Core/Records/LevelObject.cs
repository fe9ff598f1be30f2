namespace Gridlight.Core;

/// <summary>A hand-made board as stored in content: its tiles in the order that fixes their ids.</summary>
public sealed class LevelObject
{
    /// <summary>The record's asset name; the editor uses it as the file name.</summary>
    public string name { get; set; } = "";

    /// <summary>The level number under which the record is offered; rewritten when its container resolves a clash.</summary>
    public int id { get; set; }

    public Point2D size { get; set; }

    public List<SerializedTile> tiles { get; set; } = [];

    /// <summary>True for a hexagonal board, false for a square one.</summary>
    public bool hex { get; set; }

    /// <summary>True when the record must keep its <see cref="id"/> in its container.</summary>
    public bool forcePosition { get; set; }

    /// <summary>Localisation key of the title of the notification announcing this level, or empty.</summary>
    public string notificationTitle { get; set; } = "";

    /// <summary>Localisation key of the text of the notification announcing this level, or empty.</summary>
    public string notificationText { get; set; } = "";
}
