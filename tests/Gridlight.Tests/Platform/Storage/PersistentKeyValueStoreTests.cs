/*
 * Checks the file-backed key-value store, from what a reopened file holds to how the store carries
 * on in memory once its file fails. Tests of stored data open a real SQLite file in a temporary
 * directory, save, and read it back through a second store or a plain connection. Tests of when
 * and what the store writes use RecordingFile and FailingFile, which stand behind IKeyValueFile
 * and note the commits they receive. The read-only test reopens the file in a separate process,
 * because file permissions do not bind root.
 */
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Gridlight.Tests.Platform.Storage;

public sealed class PersistentKeyValueStoreTests : IDisposable
{
    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void Saved_values_and_deletions_are_there_after_reopening_and_unsaved_writes_are_not()
    {
        using (var store = PersistentKeyValueStore.Open(directory.Path))
        {
            store.SetString("vfwp998298bkdlr", "{\"a\":1}");
            store.SetInt("VitValue", 100);
            store.SetString("ACHIEVEMENT_DATA", "x");
            store.Save();
            // The key has already reached the file with the first save, so the second one must
            // remove a stored row and not merely forget a pending write.
            store.DeleteKey("ACHIEVEMENT_DATA");
            store.SetInt("TipsValue", 5);
            store.Save();
            // This write is followed by no Save, and closing the store does not save it either, so
            // 100 is read back below.
            store.SetInt("VitValue", 1);
        }

        using var reopened = PersistentKeyValueStore.Open(directory.Path);
        Assert.True(reopened.IsPersistent);
        Assert.Equal("{\"a\":1}", reopened.GetString("vfwp998298bkdlr"));
        Assert.Equal(100, reopened.GetInt("VitValue"));
        Assert.Equal(5, reopened.GetInt("TipsValue"));
        Assert.False(reopened.HasKey("ACHIEVEMENT_DATA"));
    }

    [Theory]
    [InlineData("'; DROP TABLE kv; --", "\"); DELETE FROM kv; --")]
    [InlineData("UnlockMusic3", "")]
    [InlineData("ключ 键", "значение 值 \0 end")]
    public void Keys_and_values_are_stored_verbatim(string key, string value)
    {
        using (var store = PersistentKeyValueStore.Open(directory.Path))
        {
            // This neighbour row would vanish if the SQL text in a key or value were ever run as a
            // statement, so reading it back matters as much as reading the key under test.
            store.SetString("other", "kept");
            store.SetString(key, value);
            store.Save();
        }

        using var reopened = PersistentKeyValueStore.Open(directory.Path);
        // The default differs from each test value, so an empty string that was stored can be told
        // from a key that is missing.
        Assert.Equal(value, reopened.GetString(key, "missing"));
        Assert.Equal("kept", reopened.GetString("other"));
    }

    [Fact]
    public void The_file_has_the_documented_schema_in_wal_mode()
    {
        using (var store = PersistentKeyValueStore.Open(directory.Path))
        {
            store.SetInt("n", 1);
            store.SetString("t", "v");
            store.Save();
        }

        // Without pooling, disposing the connection really closes the file, which lets the
        // temporary directory be deleted afterwards.
        using var connection = new SqliteConnection($"Data Source={directory.DbFile};Pooling=False");
        connection.Open();
        // The text is compared exactly, so even a change in spacing fails here. The CHECK demands
        // that exactly one of the two value columns is filled, which is how a row tells its kind.
        Assert.Equal(
            "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, text_value TEXT, int_value INTEGER, CHECK ((text_value IS NULL) <> (int_value IS NULL))) WITHOUT ROWID",
            Scalar(connection, "SELECT sql FROM sqlite_master WHERE name = 'kv'"));
        // WAL mode is recorded in the database file itself, so a new connection sees it without
        // setting it.
        Assert.Equal("wal", Scalar(connection, "PRAGMA journal_mode"));
        // The number 1 joined to an empty text gives "1|", which shows that text_value is null or
        // empty for an integer.
        Assert.Equal("1|", Scalar(connection, "SELECT int_value || '|' || ifnull(text_value, '') FROM kv WHERE key = 'n'"));
        Assert.Equal("v", Scalar(connection, "SELECT text_value FROM kv WHERE key = 't' AND int_value IS NULL"));
    }

    /// <summary>
    /// Each action receives the temporary directory and puts an obstacle at or below "sub", the
    /// data directory the test then opens.
    /// </summary>
    public static TheoryData<string, Action<string>> UnopenableFiles => new()
    {
        { "the data directory is a file", dir => File.WriteAllText(Path.Combine(dir, "sub"), "") },
        { "the save file is a directory", dir => Directory.CreateDirectory(Path.Combine(dir, "sub", "gridlight.db")) },
        { "the save file is not a database", dir => WriteGarbage(Path.Combine(dir, "sub", "gridlight.db")) },
    };

    [Theory]
    [MemberData(nameof(UnopenableFiles))]
    public void A_file_that_cannot_be_opened_is_reported_once_and_the_game_runs_on_memory(string situation, Action<string> arrange)
    {
        arrange(directory.Path);
        var dataDir = Path.Combine(directory.Path, "sub");
        // Taken after the obstacle is in place and before the store opens, so the last check can
        // show that the failed opening left what was there unchanged.
        var before = Snapshot(dataDir);
        using var log = Log.Capture();

        using var store = PersistentKeyValueStore.Open(dataDir);
        store.SetInt("VitValue", 3);
        store.Save();
        store.SetString("Language", "fr");
        store.Save();

        // Two saves follow the failed opening, yet one entry is logged in all: later saves stay
        // silent and the values live on in memory.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("cannot be opened", line.Message, StringComparison.Ordinal);
        Assert.False(store.IsPersistent, situation);
        Assert.Equal(3, store.GetInt("VitValue"));
        Assert.Equal("fr", store.GetString("Language"));
        Assert.Equal(before, Snapshot(dataDir));
    }

    [Fact]
    public void A_failed_save_is_reported_once_and_every_value_stays_in_memory()
    {
        var file = new FailingFile();
        using var log = Log.Capture();
        using var store = new PersistentKeyValueStore(file, [new("TipsValue", StoredValue.OfInteger(4))]);
        store.SetString("Language", "it");

        store.Save();
        store.SetInt("VitValue", 50);
        store.Save();

        var line = Assert.Single(log.Messages);
        Assert.Contains("cannot be written", line, StringComparison.Ordinal);
        // The second Save does not reach the file again: after one failure the store gives it up.
        Assert.Equal(1, file.Attempts);
        // The store itself is still open at this point, so the file was released because of the
        // failure and not by the store's own disposal.
        Assert.True(file.Disposed);
        Assert.False(store.IsPersistent);
        Assert.Equal(4, store.GetInt("TipsValue"));
        Assert.Equal("it", store.GetString("Language"));
        Assert.Equal(50, store.GetInt("VitValue"));
    }

    [Theory]
    [InlineData("the same text", 0)]
    [InlineData("the same number", 0)]
    [InlineData("another text", 1)]
    [InlineData("the number as text", 1)]
    [InlineData("deleted and set again", 1)]
    public void A_value_is_written_only_when_it_differs_from_the_one_held(string change, int batches)
    {
        var file = new RecordingFile();
        // The pairs passed in stand for what the file already holds, so they are not pending
        // writes.
        using var store = new PersistentKeyValueStore(file, [new("Language", StoredValue.OfText("it")), new("TipsValue", StoredValue.OfInteger(4))]);
        switch (change)
        {
            case "the same text":
                store.SetString("Language", "it");
                break;
            case "the same number":
                store.SetInt("TipsValue", 4);
                break;
            case "another text":
                store.SetString("Language", "fr");
                break;
            case "the number as text":
                // The characters match but the kind changes from integer to text, so this counts
                // as a different value.
                store.SetString("TipsValue", "4");
                break;
            case "deleted and set again":
                // The value ends up as it began, but the deletion in between still leads to a
                // write.
                store.DeleteKey("Language");
                store.SetString("Language", "it");
                break;
        }

        store.Save();

        // Zero means that Commit was not called at all, not that it was called with an empty
        // batch.
        Assert.Equal(batches, file.Batches.Count);
        Assert.Equal(change == "another text" ? "fr" : "it", store.GetString("Language"));
    }

    [Fact]
    public void A_value_set_unchanged_still_lets_the_save_give_a_replaced_file_every_value()
    {
        var replacement = new RecordingFile();
        var file = new RecordingFile { HasMoved = true, Replacement = replacement };
        using var store = new PersistentKeyValueStore(file, [new("Language", StoredValue.OfText("it")), new("TipsValue", StoredValue.OfInteger(4))]);
        // The value equals the one held, so by itself it would cause no commit. The save must
        // still notice that the file has moved.
        store.SetString("Language", "it");

        store.Save();

        Assert.Empty(file.Batches);
        // The replacement gets both held values in one batch, including TipsValue, which was never
        // set here. The keys are sorted because their order in a batch is not part of the rule.
        Assert.Equal(["Language", "TipsValue"], Assert.Single(replacement.Batches).Order(StringComparer.Ordinal));
    }

    /// <summary>Reopened by the store probe as a user whom the permissions bind: nobody when these tests run as root, as CI does.</summary>
    [SkippableFact]
    public void A_read_only_save_file_is_reported_and_its_values_are_still_read()
    {
        if (OperatingSystem.IsWindows())
        {
            throw new SkipException("file permissions are not Unix modes here");
        }

        var runAs = StoreProbeProcess.Unprivileged();
        // A null result means that no user bound by the permissions is available, so the test is
        // skipped rather than passed without meaning.
        Skip.If(runAs is null, "running as root without runuser or the user nobody, whom file permissions would bind");
        using (var store = PersistentKeyValueStore.Open(directory.Path))
        {
            store.SetInt("CurrentLevelCount", 12);
            store.Save();
        }

        // Read after the store is closed, so the bytes can be compared once the probe has tried
        // its write.
        var before = File.ReadAllBytes(directory.DbFile);
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(directory.DbFile, readable);
        // The file becomes 444 and the directory 555 in octal. The directory must lose its write
        // permission too, or new files could still be created next to the database; the execute
        // bits are kept so that it can be entered.
        File.SetUnixFileMode(directory.Path, readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        try
        {
            using var probe = StoreProbeProcess.Start(runAs, "--reopen", directory.Path, "CurrentLevelCount", "13");
            var said = probe.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var errors = probe.StandardError.ReadToEnd();
            probe.WaitForExit();

            Assert.True(probe.ExitCode == 0, $"the probe failed: {string.Join('\n', said)}\n{errors}");
            // The saved 12 is read from the file, the store reports that it is not persistent, and
            // the new 13 is held in memory. Log lines are left out here and counted separately
            // below.
            Assert.Equal(["read 12", "persistent False", "value 13"], said.Where(l => !l.StartsWith("log ", StringComparison.Ordinal)));
            Assert.Single(said, l => l.StartsWith("log ", StringComparison.Ordinal));
            Assert.Equal(before, File.ReadAllBytes(directory.DbFile));
        }
        finally
        {
            // Deleting files needs write permission on their directory, so it is given back even
            // when a check fails; otherwise the cleanup in Dispose could not remove them.
            File.SetUnixFileMode(directory.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static void WriteGarbage(string path)
    {
        // File.WriteAllText does not create missing folders, so the parent comes first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "this is the player's old save, not a database, and must survive");
    }

    /// <summary>
    /// Reduces a path to one comparable string. A folder lists its entries at all depths in ordinal
    /// order, files with their text and folders with a slash, so an added, removed or edited file
    /// changes the result. A plain file or a missing path gives a fixed word.
    /// </summary>
    private static string Snapshot(string path) =>
        File.Exists(path) ? "file" :
        Directory.Exists(path)
            ? string.Join(";", Directory.EnumerateFileSystemEntries(path, "*", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(e => e + (File.Exists(e) ? ":" + File.ReadAllText(e) : "/")))
            : "absent";

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Notes the keys of each commit as one list, so a test can count the saves that reached the
    /// file and see what they covered. The values are not kept.
    /// </summary>
    private sealed class RecordingFile : IKeyValueFile
    {
        public List<List<string>> Batches { get; } = [];

        public RecordingFile? Replacement { get; init; }

        public string Path => "/nowhere/gridlight.db";

        public bool HasMoved { get; init; }

        /// <summary>
        /// A test that sets HasMoved must also supply a Replacement, or the reopening throws.
        /// </summary>
        public IKeyValueFile Reopen() => Replacement ?? throw new InvalidOperationException("The file never moves.");

        public void Commit(IReadOnlyCollection<KeyValuePair<string, StoredValue?>> changes) => Batches.Add([.. changes.Select(c => c.Key)]);

        public void Dispose()
        {
        }
    }

    private sealed class FailingFile : IKeyValueFile
    {
        public int Attempts { get; private set; }

        public bool Disposed { get; private set; }

        public string Path => "/nowhere/gridlight.db";

        /// <summary>
        /// Stays false so that a save goes on to Commit, the call meant to fail, and not to Reopen.
        /// </summary>
        public bool HasMoved => false;

        public IKeyValueFile Reopen() => throw new InvalidOperationException("The file never moves.");

        public void Commit(IReadOnlyCollection<KeyValuePair<string, StoredValue?>> changes)
        {
            // Counted before the throw, so failed attempts are included.
            Attempts++;
            throw new IOException("disk full");
        }

        public void Dispose() => Disposed = true;
    }
}
