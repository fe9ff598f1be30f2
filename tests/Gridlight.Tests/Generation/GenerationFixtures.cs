/*
 * Builds generator input for the generation tests and turns finished boards into something that
 * can be compared. Set gives the parameters of one board shape, Bundle joins a square and a
 * hexagonal set, and Generator makes a generator ready to use from the bundle. On the way out,
 * Text writes a board line by line and Hash shortens that text to a short key. Nothing is shared
 * between calls.
 */
using System.Security.Cryptography;
using System.Text;
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Generation;

namespace Gridlight.Tests.Generation;

/// <summary>Parameter sets of known shape, independent of the shipped content, and a text form of boards.</summary>
internal static class GenerationFixtures
{
    /// <summary>
    /// A test names just the values it cares about and takes the defaults for the rest. The least
    /// number of sources and the branch range from 1 to 2 are fixed here.
    /// </summary>
    public static MapGeneratorParameters Set(
        bool hex,
        int xMin = 5,
        int xMax = 6,
        int yMax = 8,
        int sources = 2,
        int teleports = 4,
        float teleportProbability = 0.1f,
        int route = 16,
        float ramification = 0.3f,
        int ramifications = 3,
        float newTile = 0.85f,
        int intersections = 2) => new()
        {
            hex = hex,
            mapSizeXMin = xMin,
            mapSizeXMax = xMax,
            mapSizeYMax = yMax,
            minSourceCount = 1,
            maxSourceCount = sources,
            maxTeleportCount = teleports,
            teleportProbability = teleportProbability,
            maxRouteLength = route,
            ramificationProbability = ramification,
            maxRamificationCount = ramifications,
            minBranchCount = 1,
            maxBranchCount = 2,
            newTilePreference = newTile,
            maxIntersectionCount = intersections,
        };

    /// <summary>A bundle that always gives square boards (<paramref name="hexShare"/> 0) or always hexagonal ones (1).</summary>
    public static MapGeneratorParametersBundle Bundle(float hexShare, MapGeneratorParameters? square = null, MapGeneratorParameters? hex = null, int id = 0, int seedsPerLevel = 10) => new()
    {
        id = id,
        hexToTetraPreferrence = hexShare,
        seedsPerLevel = seedsPerLevel,
        tetraGeneratorParameters = square ?? Set(hex: false),
        hexGeneratorParameters = hex ?? Set(hex: true),
    };

    /// <summary>
    /// Initialize has to come before the first board is asked for. Every call makes a new
    /// generator, so no state from earlier boards can affect a test's result.
    /// </summary>
    public static MapGenerator Generator(MapGeneratorParametersBundle bundle)
    {
        var generator = new MapGenerator();
        generator.Initialize(bundle);
        return generator;
    }

    /// <summary>Every tile in scan order with id, cell, type, rotation and connections.</summary>
    public static string Text(MapModel map)
    {
        var text = new StringBuilder();
        // The shape and size come first, so two boards with the same tiles on grids of different
        // size give different texts.
        text.Append(map.type == typeof(DirectionHex) ? "hex " : "square ").Append(map.size).Append('\n');
        // The outer list holds columns, so the scan goes through one column cell by cell before it
        // moves to the next; a fixed order is what makes two texts comparable.
        foreach (var column in map.tiles)
        {
            foreach (var tile in column)
            {
                // Empty cells write no line. They still count, because each tile's line carries
                // its own position.
                if (tile is not null)
                {
                    text.Append(tile.id).Append('@').Append(tile.position).Append(' ').Append(tile.tileType)
                        .Append(" r").Append(tile.rotation).Append(' ').Append(string.Join("", tile.connections)).Append('\n');
                }
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Keeps the first 16 hex digits, 8 bytes of the SHA-256 of the text; a change to any id, cell,
    /// type, rotation or connection shows up as another key.
    /// </summary>
    public static string Hash(MapModel map) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Text(map))))[..16];

    /// <summary>
    /// Empty cells are null in the columns, and OfType leaves them out.
    /// </summary>
    public static IEnumerable<TileModel> Tiles(MapModel map) => map.tiles.SelectMany(c => c).OfType<TileModel>();
}
