using System.Text;
using System.Text.Json;
using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>
/// Reads level records and containers from their JSON files. Every fault is reported as an
/// <see cref="InvalidDataException"/> naming the file, the record, the tile index and the fault.
/// </summary>
public static class LevelObjectContainerLoader
{
    private static readonly LevelJsonContext Json = new(ContentJson.Options(new Point2DJsonConverter()));

    /// <summary>Reads a container file and indexes its records.</summary>
    public static LevelObjectContainer LoadContainer(string path) => ParseContainer(ReadFile(path), path);

    /// <summary>Reads a container from its JSON text; <paramref name="fileName"/> names it in errors.</summary>
    public static LevelObjectContainer ParseContainer(string json, string fileName)
    {
        var read = ContentJson.Read(Encoding.UTF8.GetBytes(json), Json.LevelContainerJson, fault => Fault(fault, fileName, null));
        var container = new LevelObjectContainer { name = read.name ?? Path.GetFileNameWithoutExtension(fileName) };
        if (read.levelObjects is not null)
        {
            container.levelObjects = [];
            var index = 0;
            foreach (var entry in read.levelObjects)
            {
                container.levelObjects.Add(entry is null ? null : ToRecord(entry, fileName + ": level object " + index + ": ", ""));
                index++;
            }
        }

        try
        {
            container.CreateDictionary();
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException(fileName + ": " + e.Message, e);
        }

        return container;
    }

    /// <summary>Reads a single record file; a record without a name takes the file's name.</summary>
    public static LevelObject LoadLevelObject(string path) => ParseLevelObject(ReadFile(path), path);

    /// <summary>Reads a single record from its JSON text; <paramref name="fileName"/> names it in errors.</summary>
    public static LevelObject ParseLevelObject(string json, string fileName)
    {
        var read = ContentJson.Read(Encoding.UTF8.GetBytes(json), Json.LevelObjectJson, fault => Fault(fault, fileName, Path.GetFileNameWithoutExtension(fileName)));
        return ToRecord(read, fileName + ": ", Path.GetFileNameWithoutExtension(fileName));
    }

    private static string ReadFile(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(path + ": cannot be read (" + e.Message + ")", e);
        }
    }

    private static LevelObject ToRecord(LevelObjectJson written, string where, string defaultName)
    {
        var record = new LevelObject
        {
            name = written.name ?? defaultName,
            id = written.id,
            size = written.size,
            hex = written.hex,
            forcePosition = written.forcePosition,
            notificationTitle = written.notificationTitle,
            notificationText = written.notificationText,
        };
        where = Named(where, record.name);
        var index = 0;
        foreach (var tile in written.tiles)
        {
            record.tiles.Add(ToTile(tile, where + "tile " + index + ": "));
            index++;
        }

        var faults = LevelObjectValidator.Validate(record);
        if (faults.Count > 0)
        {
            throw new InvalidDataException(string.Join(Environment.NewLine, faults.Select(fault => where + fault)));
        }

        return record;
    }

    private static SerializedTile ToTile(LevelObjectJson.Tile? written, string where)
    {
        if (written is null)
        {
            throw new InvalidDataException(where + "the tile must be a JSON object");
        }

        if (!Enum.GetNames<TileType>().Contains(written.tileType))
        {
            throw new InvalidDataException(where + UnknownTileType(written.tileType));
        }

        return new SerializedTile(written.position, written.rotation, written.correctRotation, written.connections, Enum.Parse<TileType>(written.tileType));
    }

    private static string UnknownTileType(string text) =>
        "unknown tile type " + text + " (expected \"Standard\", \"Source\", \"Destination\" or \"Teleport\")";

    /// <summary>"…: level object 3: " becomes "…: level object 3 (castle): " for a record with a name.</summary>
    private static string Named(string where, string name) => name.Length > 0 ? where[..^2] + " (" + name + "): " : where;

    /// <summary>
    /// Words a fault of the typed reader as the file, the record, the tile and the field at fault; a
    /// record is named by its name (or <paramref name="defaultName"/>) once its own fields have been read.
    /// </summary>
    /// <param name="defaultName">Null for a container file, whose records have no name by default.</param>
    private static InvalidDataException Fault(ContentJsonFault fault, string fileName, string? defaultName)
    {
        var isContainer = defaultName is null;
        if (fault.kind == ContentJsonFault.Kind.Syntax)
        {
            return new InvalidDataException(fileName + ": line " + fault.line + ": not valid JSON (" + fault.message + ")", fault.exception);
        }

        var where = fileName + ": ";
        var what = isContainer ? "the container" : "the level object";
        var record = fault.root;
        var steps = fault.at;
        var next = 0;
        if (isContainer && steps.Count >= 2 && steps[0].name == "levelObjects")
        {
            record = fault.root.GetProperty("levelObjects")[steps[1].index];
            where = fileName + ": level object " + steps[1].index + ": ";
            what = "the level object";
            next = 2;
        }

        var inTiles = steps.Count > next && steps[next].name == "tiles";
        if (what == "the level object" && (inTiles || fault.field == "tiles"))
        {
            var name = record.TryGetProperty("name", out var written) && written.ValueKind == JsonValueKind.String ? written.GetString()! : defaultName ?? "";
            where = Named(where, name);
        }

        if (inTiles && steps.Count >= next + 2)
        {
            where += "tile " + steps[next + 1].index + ": ";
            what = "the tile";
            next += 2;
        }

        var field = next < steps.Count ? steps[next].name : null;
        var problem = fault.kind switch
        {
            ContentJsonFault.Kind.UnknownField => "unknown field '" + fault.field + "'",
            ContentJsonFault.Kind.MissingField => "field '" + fault.field + "' is missing",
            ContentJsonFault.Kind.WrongType when field is null => what + " must be a JSON object",
            ContentJsonFault.Kind.WrongType => WrongType(field, fault),
            _ => fault.message,
        };
        return new InvalidDataException(where + problem, fault.exception);
    }

    private static string WrongType(string field, ContentJsonFault fault)
    {
        if (field == "tileType")
        {
            return UnknownTileType(fault.value.GetRawText());
        }

        if (fault.expected == typeof(Point2D))
        {
            return "field '" + field + "' must be an [x, y] pair of whole numbers, not " + fault.value.GetRawText();
        }

        return field switch
        {
            "connections" => "field 'connections' must be an array of [x, y] pairs",
            "levelObjects" or "tiles" => "field '" + field + "' must be an array",
            _ when fault.expected == typeof(int) => "field '" + field + "' must be a whole number",
            _ when fault.expected == typeof(bool) => "field '" + field + "' must be true or false",
            _ => "field '" + field + "' must be a string",
        };
    }
}
