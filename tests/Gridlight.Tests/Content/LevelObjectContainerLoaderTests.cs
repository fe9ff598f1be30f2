/*
 * Feeds JSON text to LevelObjectContainerLoader and checks what comes out: records in order and
 * reachable by key, or an InvalidDataException with the exact place and fault. Most cases are put
 * together from the helpers at the end, where Tile makes one tile, Record wraps tiles and
 * Container sets the record behind a fixed first one. A faulty record is therefore reported as
 * level object 1, and a faulty tile placed after GoodTile as tile 1. The disk test goes the other
 * way as well, writing records with LevelObjectWriter and reading them back.
 */
using Gridlight.Content;
using Gridlight.Core;
using Gridlight.Tests.Core;

namespace Gridlight.Tests.Content;

public class LevelObjectContainerLoaderTests
{
    /// <summary>
    /// Serves as the label that messages start with; the Parse calls get their JSON as text. The
    /// name hides System.IO.File inside this class, so code here that touches the disk must write
    /// System.IO.File in full.
    /// </summary>
    private const string File = "content/levels/custom.json";

    /// <summary>
    /// Occupies (0, 0) as tile 0, which is what makes a second tile at that position a duplicate.
    /// Its rotation equals its correct rotation, as a source requires.
    /// </summary>
    private const string GoodTile =
        """{ "position": [0, 0], "rotation": 0, "correctRotation": 0, "connections": [[1, 0]], "tileType": "Source" }""";

    [Fact]
    public void A_container_loads_its_records_in_order_and_indexes_them()
    {
        var json = """
            {
              "name": "custom",
              // a comment is allowed
              "levelObjects": [
                {
                  "name": "first",
                  "id": 3, "size": [3, 2], "hex": false, "forcePosition": true,
                  "notificationTitle": "title_key", "notificationText": "text_key",
                  "tiles": [
                    { "position": [0, 0], "rotation": 0, "correctRotation": 0, "connections": [[1, 0]], "tileType": "Source" },
                    { "position": [1, 0], "rotation": 1, "correctRotation": 0, "connections": [[-1, 0], [1, 0]], "tileType": "Standard" },
                    { "position": [2, 1], "rotation": 3, "correctRotation": 0, "connections": [], "tileType": "Teleport" }
                  ]
                },
                null,
                { "id": 3, "size": [1, 1], "hex": true, "tiles": [] }
              ]
            }
            """;

        var container = LevelObjectContainerLoader.ParseContainer(json, File);

        Assert.Equal("custom", container.name);
        Assert.Equal(3, container.levelObjects!.Count);
        // A null entry keeps its place in the list, so the records after it are not renumbered.
        Assert.Null(container.levelObjects[1]);
        // The forced record is found under its own id 3.
        var first = container.levels[3];
        Assert.Equal(("first", true, "title_key", "text_key"), (first.name, first.forcePosition, first.notificationTitle, first.notificationText));
        Assert.Equal(new Point2D(3, 2), first.size);
        Assert.Equal([Point2D.left, Point2D.right], first.tiles[1].connections);
        Assert.Equal(TileType.Teleport, first.tiles[2].tileType);
        // This record also has id 3 but is not forced, so it gives way to the forced one and is
        // found under 2. Where the id is free, as with id 5 in the hexagonal test, an unforced
        // record is found under that id.
        var second = container.levels[2];
        Assert.True(second.hex);
        Assert.False(second.forcePosition);
        // Name and forcePosition were left out of this record: optional fields fall back to an
        // empty text and false instead of being refused.
        Assert.Equal("", second.name);
    }

    /// <summary>
    /// Rows hold a field, its raw JSON value and the expected fault. The value goes into the text
    /// unquoted, so a JSON string needs its own quotes. The board is 3 by 2, so x runs from 0 to 2
    /// and y from 0 to 1, and (3, 0) is the first position past the right edge. The "Source" row
    /// fails because the tile from Tile has rotation 1 and correct rotation 0. A type given as the
    /// number 1 is refused too: only the names count.
    /// </summary>
    public static TheoryData<string, string, string> TileFaults => new()
    {
        { "position", "[3, 0]", "tile 1: position (3, 0) is outside the board size (3, 2)" },
        { "position", "[0, -1]", "tile 1: position (0, -1) is outside the board size (3, 2)" },
        { "position", "[0, 0]", "tile 1: position (0, 0) is already taken by tile 0" },
        { "connections", "[[1, 1]]", "tile 1: connection (1, 1) is not a square direction" },
        { "connections", "[[1, 0], [0, 1], [1, 0]]", "tile 1: connection (1, 0) is repeated" },
        { "rotation", "4", "tile 1: rotation 4 is outside 0..3" },
        { "rotation", "-1", "tile 1: rotation -1 is outside 0..3" },
        { "correctRotation", "7", "tile 1: correct rotation 7 is outside 0..3" },
        { "tileType", "\"Lamp\"", "tile 1: unknown tile type Lamp (expected \"Standard\", \"Source\", \"Destination\" or \"Teleport\")" },
        { "tileType", "1", "tile 1: unknown tile type 1 (expected \"Standard\", \"Source\", \"Destination\" or \"Teleport\")" },
        { "tileType", "\"Source\"", "tile 1: a source must start in its correct rotation 0, not 1" },
        { "rotation", "\"1\"", "tile 1: field 'rotation' must be a whole number" },
        { "rotation", "null", "tile 1: field 'rotation' must be a whole number" },
        { "position", "[1]", "tile 1: field 'position' must be an [x, y] pair of whole numbers, not [1]" },
        { "colour", "\"red\"", "tile 1: unknown field 'colour'" },
    };

    /// <summary>
    /// The faulty tile comes second, after a sound one, so the expected index 1 also shows that
    /// tiles are counted from zero. Equal rather than StartsWith proves that the single fault
    /// brings no further ones with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(TileFaults))]
    public void A_faulty_tile_is_refused_naming_file_record_tile_and_fault(string field, string value, string fault)
    {
        var json = Container(Record("castle", false, GoodTile, Tile(field, value)));

        var error = Assert.Throws<InvalidDataException>(() => LevelObjectContainerLoader.ParseContainer(json, File));

        Assert.Equal(File + ": level object 1 (castle): " + fault, error.Message);
    }

    [Theory]
    [InlineData("tiles")]
    [InlineData("position")]
    [InlineData("connections")]
    [InlineData("tileType")]
    public void A_tile_missing_a_field_is_refused(string field)
    {
        // "tiles" is no tile field here but selects a tile without any field. The other rows pass
        // null, which makes Tile leave out the named field.
        var tile = field == "tiles" ? "{ }" : Tile(field, null);
        var json = Container(Record("castle", false, GoodTile, tile));

        var error = Assert.Throws<InvalidDataException>(() => LevelObjectContainerLoader.ParseContainer(json, File));

        // Only the start and the end are compared, which also fits the empty tile, where more than
        // one field is absent.
        Assert.StartsWith(File + ": level object 1 (castle): tile 1: field '", error.Message);
        Assert.EndsWith("' is missing", error.Message);
    }

    /// <summary>
    /// Rotation 5 would be refused on a square board, where the limit is 3, but is sound on a
    /// hexagonal one. The directions differ as well: (1, 0) is square only, while (1, 1) is
    /// accepted here and refused among the square faults.
    /// </summary>
    [Theory]
    [InlineData("""[1, 0]""", "tile 0: connection (1, 0) is not a hexagonal direction")]
    [InlineData("""[1, 1], [-1, -1], [0, 1]""", "")]
    public void Hexagonal_records_take_hexagonal_connections_and_six_rotations(string connections, string fault)
    {
        var tile = """{ "position": [0, 0], "rotation": 5, "correctRotation": 0, "connections": [CONN], "tileType": "Standard" }""";
        var json = Container(Record("hive", true, tile.Replace("CONN", connections)));

        // A row without a fault text expects the record to load; it is then looked up under 5, the
        // id that Record writes.
        if (fault.Length == 0)
        {
            Assert.Equal(5, LevelObjectContainerLoader.ParseContainer(json, File).levels[5].tiles[0].rotation);
        }
        else
        {
            var error = Assert.Throws<InvalidDataException>(() => LevelObjectContainerLoader.ParseContainer(json, File));
            Assert.Equal(File + ": level object 1 (hive): " + fault, error.Message);
        }
    }

    [Fact]
    public void Every_fault_of_a_record_is_listed()
    {
        // The replacement relies on the exact spacing that Tile produces; with other spacing it
        // would change nothing and the second fault would vanish. The opening quote in the search
        // text keeps "correctRotation" from matching.
        var json = Container(Record("castle", false, GoodTile, Tile("position", "[9, 9]").Replace("\"rotation\": 1", "\"rotation\": 8")));

        var error = Assert.Throws<InvalidDataException>(() => LevelObjectContainerLoader.ParseContainer(json, File));

        // Faults are joined by line breaks, and each line repeats the file, record and tile, so
        // that it can be understood alone.
        Assert.Equal(
            [
                File + ": level object 1 (castle): tile 1: position (9, 9) is outside the board size (3, 2)",
                File + ": level object 1 (castle): tile 1: rotation 8 is outside 0..3",
            ],
            error.Message.Split(Environment.NewLine));
    }

    /// <summary>
    /// These records have no name, so the message gives the index without a name in brackets.
    /// Faults of the container itself follow the file name directly, with no index.
    /// </summary>
    [Theory]
    [InlineData("""{ "levelObjects": [ { "id": 1, "size": [2, 2], "hex": false } ] }""", "level object 0: field 'tiles' is missing")]
    [InlineData("""{ "levelObjects": [ { "id": 1, "size": [0, 2], "hex": false, "tiles": [] } ] }""", "level object 0: size (0, 2) must be at least (1, 1)")]
    [InlineData("""{ "levelObjects": [ { "id": 1.5, "size": [2, 2], "hex": false, "tiles": [] } ] }""", "level object 0: field 'id' must be a whole number")]
    [InlineData("""{ "levelObjects": [ { "id": 1, "size": [2, 2], "hex": "no", "tiles": [] } ] }""", "level object 0: field 'hex' must be true or false")]
    [InlineData("""{ "levelObjects": [ 7 ] }""", "level object 0: the level object must be a JSON object")]
    [InlineData("""{ "levels": [] }""", "unknown field 'levels'")]
    [InlineData("""{ "levelObjects": {} }""", "field 'levelObjects' must be an array")]
    [InlineData("""[]""", "the container must be a JSON object")]
    public void A_faulty_container_is_refused_naming_the_fault(string json, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => LevelObjectContainerLoader.ParseContainer(json, File));

        Assert.Equal(File + ": " + fault, error.Message);
    }

    /// <summary>
    /// A repeated property counts as invalid JSON just like an array that never closes, so neither
    /// "a" nor "b" quietly wins.
    /// </summary>
    [Theory]
    [InlineData("""{ "levelObjects": [ """)]
    [InlineData("""{ "name": "a", "name": "b" }""")]
    public void Broken_json_is_refused_naming_the_file(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => LevelObjectContainerLoader.ParseContainer(json, File));

        Assert.StartsWith(File + ": line 1: not valid JSON", error.Message);
    }

    [Fact]
    public void Two_forced_records_with_one_id_are_refused_naming_the_file()
    {
        // Container's first record is already forced to id 1, so giving this one the same id and
        // forcing it makes the clash. Two unforced records would not do: forced ones claim a fixed
        // place.
        var json = Container(Record("a", false, GoodTile).Replace("\"id\": 5", "\"id\": 1, \"forcePosition\": true"));

        var error = Assert.Throws<InvalidDataException>(() => LevelObjectContainerLoader.ParseContainer(json, File));

        Assert.Equal(File + ": Two forced level objects share the id 1!", error.Message);
    }

    [Fact]
    public void Files_on_disk_load_and_written_records_read_back_the_same()
    {
        var board = new TestBoard(3, 3, hex: true);
        board.Add(0, 0, TileType.Source, Point2D.NE);
        board.Add(1, 1, TileType.Teleport, 4, Point2D.SW, Point2D.N);
        board.Add(2, 2, TileType.Destination, 2, Point2D.S);
        var record = MapSerializer.Serialize(board.Map);
        record.name = "spiral";
        record.id = 7;
        record.forcePosition = true;
        record.notificationTitle = "n_title";
        // The null entry checks that the writer keeps a gap in the list, too.
        var container = new LevelObjectContainer { name = "special", levelObjects = [record, null] };
        var folder = Directory.CreateTempSubdirectory("gridlight-levels-");
        try
        {
            var containerPath = Path.Combine(folder.FullName, "special.json");
            var recordPath = Path.Combine(folder.FullName, "spiral.json");
            System.IO.File.WriteAllText(containerPath, LevelObjectWriter.ToJson(container));
            System.IO.File.WriteAllText(recordPath, LevelObjectWriter.ToJson(record));

            var loaded = LevelObjectContainerLoader.LoadContainer(containerPath);
            var single = LevelObjectContainerLoader.LoadLevelObject(recordPath);

            Assert.Equal("special", loaded.name);
            Assert.Null(loaded.levelObjects![1]);
            // The same record was written inside a container and as a file of its own, so both
            // ways of loading must give an equal copy. Forcing id 7 makes the first one available
            // under that key.
            foreach (var copy in new[] { loaded.levels[7], single })
            {
                // Comparing the written text covers the record's fields. The check after it
                // rebuilds the boards and compares position, rotation and type of the tiles;
                // OfType skips empty cells.
                Assert.Equal(LevelObjectWriter.ToJson(record), LevelObjectWriter.ToJson(copy));
                Assert.Equal(
                    board.Map.tiles.SelectMany(c => c).OfType<TileModel>().Select(t => (t.position, t.rotation, t.tileType)),
                    MapSerializer.Deserialize(copy).tiles.SelectMany(c => c).OfType<TileModel>().Select(t => (t.position, t.rotation, t.tileType)));
            }
        }
        finally
        {
            // Runs after a failed assertion as well, so no folder is left behind in the temp
            // directory.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The name is taken from the path without folder and extension, "alone" here. A nameless
    /// record inside a container gets an empty name instead, since the file name belongs to the
    /// container.
    /// </summary>
    [Fact]
    public void A_single_record_file_without_a_name_takes_the_file_name()
    {
        var record = LevelObjectContainerLoader.ParseLevelObject(
            """{ "id": 0, "size": [1, 1], "hex": false, "tiles": [] }""", "content/levels/alone.json");

        Assert.Equal("alone", record.name);
    }

    [Fact]
    public void A_missing_file_is_refused_naming_it()
    {
        var path = Path.Combine(Path.GetTempPath(), "gridlight-no-such-container.json");

        // Callers get the same exception type for an unreadable file as for faulty content, so one
        // catch covers both.
        var error = Assert.Throws<InvalidDataException>(() => LevelObjectContainerLoader.LoadContainer(path));

        Assert.StartsWith(path + ": cannot be read", error.Message);
    }

    /// <summary>A sound standard tile at (1, 0) with one field replaced, added or (value null) left out.</summary>
    private static string Tile(string field, string? value)
    {
        var fields = new Dictionary<string, string>
        {
            ["position"] = "[1, 0]",
            ["rotation"] = "1",
            ["correctRotation"] = "0",
            ["connections"] = "[[-1, 0]]",
            ["tileType"] = "\"Standard\"",
        };
        if (value is null)
        {
            fields.Remove(field);
        }
        else
        {
            // The indexer replaces a known field and adds an unknown one, which is how the
            // "colour" case gets its extra field.
            fields[field] = value;
        }

        return "{ " + string.Join(", ", fields.Select(f => "\"" + f.Key + "\": " + f.Value)) + " }";
    }

    /// <summary>
    /// The fixed id 5 and size (3, 2) are part of what the tests expect: bounds messages quote the
    /// size, and one test replaces the text of the id.
    /// </summary>
    private static string Record(string name, bool hex, params string[] tiles) =>
        "{ \"name\": \"" + name + "\", \"id\": 5, \"size\": [3, 2], \"hex\": " + (hex ? "true" : "false")
        + ", \"tiles\": [" + string.Join(", ", tiles) + "] }";

    /// <summary>
    /// The first record is sound, empty and forced to id 1. It puts the tested record at index 1,
    /// so a message that wrongly gave index 0 would be noticed.
    /// </summary>
    private static string Container(string record) =>
        "{ \"levelObjects\": [ { \"id\": 1, \"size\": [1, 1], \"hex\": false, \"forcePosition\": true, \"tiles\": [] }, " + record + " ] }";
}
