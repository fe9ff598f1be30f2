using Gridlight.Platform.Logging;
using Microsoft.Data.Sqlite;

namespace Gridlight.Platform.Storage;

/// <summary>
/// Reads the rows of a save file by their stored types, since a file written by another program
/// or another version need not keep to the schema. A row that holds no value the store can give
/// is skipped with one log line and stays in the file untouched.
/// </summary>
internal static class SaveFileRows
{
    private const string SELECT_ALL =
        "SELECT typeof(key), quote(key), key, typeof(text_value), text_value, typeof(int_value), int_value FROM kv";

    public static List<KeyValuePair<string, StoredValue>> ReadAll(SqliteConnection connection, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SELECT_ALL;
        using var reader = command.ExecuteReader();
        var values = new List<KeyValuePair<string, StoredValue>>();
        while (reader.Read())
        {
            var problem = Problem(reader.GetString(0), reader.GetString(3), reader.GetString(5), reader);
            if (problem is null)
            {
                values.Add(new(reader.GetString(2), Value(reader)));
            }
            else
            {
                Log.Warning($"The row under the key {reader.GetString(1)} in save file \"{path}\" cannot be read ({problem}); it is skipped and left in the file.");
            }
        }

        return values;
    }

    private static string? Problem(string keyType, string textType, string intType, SqliteDataReader reader) =>
        (keyType, textType, intType) switch
        {
            ("text", "text", "null") => null,
            ("text", "null", "integer") => reader.GetInt64(6) is >= int.MinValue and <= int.MaxValue ? null : "an integer outside 32 bits",
            ("text", "null", "null") => "no value",
            ("text", not "null", not "null") => "both a text and an integer",
            ("text", "null", _) => $"an integer column holding {intType}",
            ("text", _, _) => $"a text column holding {textType}",
            _ => $"a key of type {keyType}",
        };

    private static StoredValue Value(SqliteDataReader reader) =>
        reader.IsDBNull(4) ? StoredValue.OfInteger((int)reader.GetInt64(6)) : StoredValue.OfText(reader.GetString(4));
}
