using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>A level record as written, alone in its file or as an entry of a container.</summary>
internal sealed record LevelObjectJson
{
    /// <summary>Null when the file gives none: a record alone in its file then takes the file's name.</summary>
    public string? name { get; init; }

    public required int id { get; init; }

    public required Point2D size { get; init; }

    public required List<Tile?> tiles { get; init; }

    public required bool hex { get; init; }

    public bool forcePosition { get; init; }

    public string notificationTitle { get; init; } = "";

    public string notificationText { get; init; } = "";

    internal sealed record Tile
    {
        public required Point2D position { get; init; }

        public required int rotation { get; init; }

        public required int correctRotation { get; init; }

        public required List<Point2D> connections { get; init; }

        /// <summary>Checked against <see cref="TileType"/> by the loader, so a wrong name is reported in its words.</summary>
        public required string tileType { get; init; }
    }
}
