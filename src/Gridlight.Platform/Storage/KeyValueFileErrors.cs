using Microsoft.Data.Sqlite;

namespace Gridlight.Platform.Storage;

/// <summary>The failures of a save file that the game survives by keeping its values in memory.</summary>
internal static class KeyValueFileErrors
{
    public static bool IsFileError(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException;
}
