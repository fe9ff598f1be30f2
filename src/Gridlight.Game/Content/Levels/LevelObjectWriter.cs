/*
 * Serialises one level, or a container of levels, to indented JSON text. Both ToJson overloads
 * write through a Utf8JsonWriter into a memory stream and hand each level to WriteRecord, so a
 * level has the same fields alone or inside a container. Points and connections are formatted as
 * text by Pair and inserted as raw JSON.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>Writes level records in the JSON form that <see cref="LevelObjectContainerLoader"/> reads.</summary>
public static class LevelObjectWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    public static string ToJson(LevelObject levelObject)
    {
        ArgumentNullException.ThrowIfNull(levelObject);
        using var stream = new MemoryStream();
        // The writer buffers its output, so its block must close, which flushes it, before ToArray
        // takes the bytes; otherwise the text would be cut short.
        using (var writer = new Utf8JsonWriter(stream, Options))
        {
            WriteRecord(writer, levelObject);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static string ToJson(LevelObjectContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Options))
        {
            writer.WriteStartObject();
            writer.WriteString("name", container.name);
            // A null list leaves the property out, while an empty one is written as an empty
            // array.
            if (container.levelObjects is not null)
            {
                writer.WriteStartArray("levelObjects");
                foreach (var record in container.levelObjects)
                {
                    // A null entry is written as null rather than skipped, so the entries after it
                    // keep their index.
                    if (record is null)
                    {
                        writer.WriteNullValue();
                    }
                    else
                    {
                        WriteRecord(writer, record);
                    }
                }

                writer.WriteEndArray();
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteRecord(Utf8JsonWriter writer, LevelObject record)
    {
        writer.WriteStartObject();
        writer.WriteString("name", record.name);
        writer.WriteNumber("id", record.id);
        WritePoint(writer, "size", record.size);
        writer.WriteBoolean("hex", record.hex);
        writer.WriteBoolean("forcePosition", record.forcePosition);
        writer.WriteString("notificationTitle", record.notificationTitle);
        writer.WriteString("notificationText", record.notificationText);
        writer.WriteStartArray("tiles");
        foreach (var tile in record.tiles)
        {
            writer.WriteStartObject();
            WritePoint(writer, "position", tile.position);
            writer.WriteNumber("rotation", tile.rotation);
            writer.WriteNumber("correctRotation", tile.correctRotation);
            writer.WritePropertyName("connections");
            // Indented output would put each number on its own line, hence the raw text:
            // connections (1, 0) and (0, -1) give [[1, 0], [0, -1]], and an empty list gives [].
            writer.WriteRawValue("[" + string.Join(", ", tile.connections.Select(Pair)) + "]");
            writer.WriteString("tileType", tile.tileType.ToString());
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void WritePoint(Utf8JsonWriter writer, string field, Point2D point)
    {
        // The name has to be written first, because WriteRawValue adds only a value.
        writer.WritePropertyName(field);
        writer.WriteRawValue(Pair(point));
    }

    // Pairs stay on one line so a board reads as a list of tiles.
    private static string Pair(Point2D point) =>
        "[" + point.x.ToString(CultureInfo.InvariantCulture) + ", " + point.y.ToString(CultureInfo.InvariantCulture) + "]";
}
