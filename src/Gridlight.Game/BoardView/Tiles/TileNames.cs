using System.Globalization;

namespace Gridlight.BoardView;

/// <summary>The scene object name of a tile view, by which tests and tools find it.</summary>
internal static class TileNames
{
    public static string Of(int id) => string.Format(CultureInfo.InvariantCulture, "Tile {0}", id);
}
