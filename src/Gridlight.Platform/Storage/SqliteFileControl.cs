using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Gridlight.Platform.Storage;

/// <summary>
/// Asks SQLite whether the file a connection holds open is still the one at its path. The Unix VFS
/// compares the inode of its open descriptor with the inode now at the path, which .NET offers no
/// way to do; on Windows an open database cannot be renamed over or deleted in the first place.
/// </summary>
internal static class SqliteFileControl
{
    private const int SQLITE_OK = 0;
    private const int SQLITE_FCNTL_HAS_MOVED = 20;

    private static readonly byte[] mainDatabase = "main\0"u8.ToArray();

    /// <summary>False when the library or its file system layer cannot tell.</summary>
    public static bool HasMoved(SqliteConnection connection)
    {
        var handle = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        var moved = 0;
        try
        {
            return sqlite3_file_control(handle, mainDatabase, SQLITE_FCNTL_HAS_MOVED, ref moved) == SQLITE_OK && moved != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The library Microsoft.Data.Sqlite itself loads, so the handle belongs to it.
    [DllImport("e_sqlite3", CallingConvention = CallingConvention.Cdecl)]
    private static extern int sqlite3_file_control(SafeHandle db, byte[] databaseName, int op, ref int argument);
}
