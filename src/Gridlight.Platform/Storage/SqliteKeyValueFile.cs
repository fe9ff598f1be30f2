using Microsoft.Data.Sqlite;

namespace Gridlight.Platform.Storage;

/// <summary>
/// The save file: one SQLite table in WAL mode with full synchronisation, so a committed batch
/// survives a crash or power loss whole and an interrupted one leaves no trace.
/// </summary>
internal sealed class SqliteKeyValueFile : IKeyValueFile
{
    internal const string SCHEMA =
        "CREATE TABLE IF NOT EXISTS kv (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "text_value TEXT, " +
        "int_value INTEGER, " +
        "CHECK ((text_value IS NULL) <> (int_value IS NULL))" +
        ") WITHOUT ROWID";

    private const string UPSERT =
        "INSERT INTO kv (key, text_value, int_value) VALUES ($key, $text, $int) " +
        "ON CONFLICT (key) DO UPDATE SET text_value = excluded.text_value, int_value = excluded.int_value";

    private const string DELETE = "DELETE FROM kv WHERE key = $key";

    private readonly SqliteConnection connection;

    private SqliteKeyValueFile(string path, SqliteConnection connection)
    {
        Path = path;
        this.connection = connection;
    }

    public string Path { get; }

    /// <summary>Opens or creates the file and reads every value in it.</summary>
    public static SqliteKeyValueFile Open(string path, out List<KeyValuePair<string, StoredValue>> values)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, SCHEMA);
            values = SaveFileRows.ReadAll(connection, path);
            return new SqliteKeyValueFile(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the values of a file that cannot be opened for writing, so the player keeps their
    /// progress for the session; nothing when the file cannot be read either.
    /// </summary>
    public static List<KeyValuePair<string, StoredValue>> ReadWhatCanBeRead(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        // A WAL file in a read-only folder cannot be read normally, because reading needs its
        // shared-memory index; as immutable it reads without one (the last checkpointed state).
        var immutable = new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        return TryReadOnly(path, path) ?? TryReadOnly(immutable, path) ?? [];
    }

    private static List<KeyValuePair<string, StoredValue>>? TryReadOnly(string dataSource, string path)
    {
        try
        {
            using var connection = new SqliteConnection(ConnectionString(dataSource, SqliteOpenMode.ReadOnly));
            connection.Open();
            return SaveFileRows.ReadAll(connection, path);
        }
        catch (Exception e) when (KeyValueFileErrors.IsFileError(e))
        {
            return null;
        }
    }

    /// <summary>
    /// An open connection goes on writing to a file renamed over or removed, and those writes never
    /// reach the file at the path.
    /// </summary>
    public bool HasMoved => !File.Exists(Path) || SqliteFileControl.HasMoved(connection);

    /// <summary>
    /// SQLite does not fold the journal into a moved file when it closes, and would leave it at the
    /// path for the next file there to take as its own, so this one's journal is emptied first. Only
    /// the journal this connection holds is touched, even when another was put at the path.
    /// </summary>
    public IKeyValueFile Reopen()
    {
        using (var checkpoint = connection.CreateCommand())
        {
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            using var result = checkpoint.ExecuteReader();
            if (!result.Read() || result.GetInt64(0) != 0)
            {
                throw new IOException("another program still reads the file it replaced");
            }
        }

        connection.Dispose();
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        return Open(Path, out _);
    }

    public void Commit(IReadOnlyCollection<KeyValuePair<string, StoredValue?>> changes)
    {
        using var transaction = connection.BeginTransaction();
        using var upsert = connection.CreateCommand();
        upsert.CommandText = UPSERT;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var text = upsert.Parameters.Add("$text", SqliteType.Text);
        var integer = upsert.Parameters.Add("$int", SqliteType.Integer);
        using var delete = connection.CreateCommand();
        delete.CommandText = DELETE;
        var deletedKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (name, change) in changes)
        {
            if (change is { } value)
            {
                key.Value = name;
                text.Value = value.Text is { } t ? t : DBNull.Value;
                integer.Value = value.IsText ? DBNull.Value : value.Integer;
                upsert.ExecuteNonQuery();
            }
            else
            {
                deletedKey.Value = name;
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// A file another program keeps locked fails the save after a short wait instead of freezing the
    /// game for the driver's default half minute.
    /// </summary>
    internal const int LOCK_WAIT_SECONDS = 2;

    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = LOCK_WAIT_SECONDS }.ToString();

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
