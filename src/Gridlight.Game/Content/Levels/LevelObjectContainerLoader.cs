using System.Text.Json;
using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>
/// Reads level records and containers from their JSON files. Every fault is reported as an
/// <see cref="InvalidDataException"/> naming the file, the record, the tile index and the fault.
/// </summary>
public static class LevelObjectContainerLoader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly string[] ContainerFields = ["name", "levelObjects"];

    private static readonly string[] RecordFields =
        ["name", "id", "size", "tiles", "hex", "forcePosition", "notificationTitle", "notificationText"];

    private static readonly string[] TileFields = ["position", "rotation", "correctRotation", "connections", "tileType"];

    /// <summary>Reads a container file and indexes its records.</summary>
    public static LevelObjectContainer LoadContainer(string path) => ParseContainer(ReadFile(path), path);

    /// <summary>Reads a container from its JSON text; <paramref name="fileName"/> names it in errors.</summary>
    public static LevelObjectContainer ParseContainer(string json, string fileName)
    {
        using var document = Parse(json, fileName);
        var root = document.RootElement;
        RequireObject(root, fileName + ": ", "the container");
        CheckFields(root, ContainerFields, fileName + ": ");
        var container = new LevelObjectContainer
        {
            name = ReadString(root, "name", fileName + ": ", Path.GetFileNameWithoutExtension(fileName)),
        };
        if (root.TryGetProperty("levelObjects", out var entries) && entries.ValueKind != JsonValueKind.Null)
        {
            if (entries.ValueKind != JsonValueKind.Array)
            {
                throw Fault(fileName + ": ", "field 'levelObjects' must be an array");
            }

            container.levelObjects = [];
            var index = 0;
            foreach (var entry in entries.EnumerateArray())
            {
                var where = fileName + ": level object " + index + ": ";
                container.levelObjects.Add(entry.ValueKind == JsonValueKind.Null ? null : ReadRecord(entry, fileName, where, ""));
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
        using var document = Parse(json, fileName);
        return ReadRecord(document.RootElement, fileName, fileName + ": ", Path.GetFileNameWithoutExtension(fileName));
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

    private static JsonDocument Parse(string json, string fileName)
    {
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(fileName + ": line " + ((e.LineNumber ?? 0) + 1) + ": not valid JSON (" + e.Message + ")", e);
        }
    }

    private static LevelObject ReadRecord(JsonElement element, string fileName, string where, string defaultName)
    {
        RequireObject(element, where, "the level object");
        CheckFields(element, RecordFields, where);
        var record = new LevelObject
        {
            name = ReadString(element, "name", where, defaultName),
            id = ReadInt(RequireField(element, "id", where), "id", where),
            size = ReadPoint(RequireField(element, "size", where), "size", where),
            hex = ReadBool(RequireField(element, "hex", where), "hex", where),
            forcePosition = element.TryGetProperty("forcePosition", out var force) && ReadBool(force, "forcePosition", where),
            notificationTitle = ReadString(element, "notificationTitle", where, ""),
            notificationText = ReadString(element, "notificationText", where, ""),
        };
        if (record.name.Length > 0)
        {
            where = where[..^2] + " (" + record.name + "): ";
        }

        var tiles = RequireField(element, "tiles", where);
        if (tiles.ValueKind != JsonValueKind.Array)
        {
            throw Fault(where, "field 'tiles' must be an array");
        }

        var index = 0;
        foreach (var tile in tiles.EnumerateArray())
        {
            record.tiles.Add(ReadTile(tile, where + "tile " + index + ": "));
            index++;
        }

        var faults = LevelObjectValidator.Validate(record);
        if (faults.Count > 0)
        {
            throw new InvalidDataException(string.Join(Environment.NewLine, faults.Select(fault => where + fault)));
        }

        return record;
    }

    private static SerializedTile ReadTile(JsonElement element, string where)
    {
        RequireObject(element, where, "the tile");
        CheckFields(element, TileFields, where);
        var connections = RequireField(element, "connections", where);
        if (connections.ValueKind != JsonValueKind.Array)
        {
            throw Fault(where, "field 'connections' must be an array of [x, y] pairs");
        }

        var list = new List<Point2D>();
        foreach (var connection in connections.EnumerateArray())
        {
            list.Add(ReadPoint(connection, "connections", where));
        }

        return new SerializedTile(
            ReadPoint(RequireField(element, "position", where), "position", where),
            ReadInt(RequireField(element, "rotation", where), "rotation", where),
            ReadInt(RequireField(element, "correctRotation", where), "correctRotation", where),
            list,
            ReadTileType(RequireField(element, "tileType", where), where));
    }

    private static TileType ReadTileType(JsonElement element, string where)
    {
        var text = element.ValueKind == JsonValueKind.String ? element.GetString()! : element.GetRawText();
        if (element.ValueKind == JsonValueKind.String && Enum.GetNames<TileType>().Contains(text))
        {
            return Enum.Parse<TileType>(text);
        }

        throw Fault(where, "unknown tile type " + text + " (expected \"Standard\", \"Source\", \"Destination\" or \"Teleport\")");
    }

    private static void RequireObject(JsonElement element, string where, string what)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fault(where, what + " must be a JSON object");
        }
    }

    private static void CheckFields(JsonElement element, string[] known, string where)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw Fault(where, "unknown field '" + property.Name + "'");
            }
        }
    }

    private static JsonElement RequireField(JsonElement element, string field, string where) =>
        element.TryGetProperty(field, out var value) ? value : throw Fault(where, "field '" + field + "' is missing");

    private static int ReadInt(JsonElement element, string field, string where) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? value
            : throw Fault(where, "field '" + field + "' must be a whole number");

    private static bool ReadBool(JsonElement element, string field, string where) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fault(where, "field '" + field + "' must be true or false"),
    };

    private static string ReadString(JsonElement element, string field, string where, string fallback)
    {
        if (!element.TryGetProperty(field, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Fault(where, "field '" + field + "' must be a string");
    }

    private static Point2D ReadPoint(JsonElement element, string field, string where)
    {
        if (element.ValueKind == JsonValueKind.Array && element.GetArrayLength() == 2
            && element[0].ValueKind == JsonValueKind.Number && element[0].TryGetInt32(out var x)
            && element[1].ValueKind == JsonValueKind.Number && element[1].TryGetInt32(out var y))
        {
            return new Point2D(x, y);
        }

        throw Fault(where, "field '" + field + "' must be an [x, y] pair of whole numbers, not " + element.GetRawText());
    }

    private static InvalidDataException Fault(string where, string fault) => new(where + fault);
}
