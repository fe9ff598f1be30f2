/*
 * Checks that a save file holding a row of the wrong shape still opens, serves its good records
 * and keeps the bad row through a later save. A first store creates the table and two good
 * records, then raw SQL plants the bad row behind the store's back. Text snapshots of the whole
 * table, taken before and after the second store runs, are compared.
 */
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Gridlight.Tests.Platform.Storage;

public sealed class SaveFileRowTests : IDisposable
{
    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// Each case gives a label, the SQL values for key, text and integer, and the key as SQLite's
    /// quote() prints it. The two integers lie just one outside the range of a 32-bit int.
    /// </summary>
    public static TheoryData<string, string, string> UnreadableRows => new()
    {
        { "both columns NULL", "'VitValue', NULL, NULL", "'VitValue'" },
        { "an integer above 32 bits", "'TipsValue', NULL, 2147483648", "'TipsValue'" },
        { "an integer below 32 bits", "'GiveTips', NULL, -2147483649", "'GiveTips'" },
        { "a real number as the integer", "'CurrentLevelCount', NULL, 1.5", "'CurrentLevelCount'" },
        { "text as the integer", "'NoFirst', NULL, 'seven'", "'NoFirst'" },
        { "a blob as the text", "'qdkxrefldwfsgxeqpmrwzzkrzbk', x'00ff', NULL", "'qdkxrefldwfsgxeqpmrwzzkrzbk'" },
        { "a blob as the key", "x'6b6579', 'v', NULL", "X'6B6579'" },
        { "both columns set", "'Language', 'fr', 1", "'Language'" },
    };

    [Theory]
    [MemberData(nameof(UnreadableRows))]
    public void A_row_that_cannot_be_read_is_skipped_with_one_line_and_left_in_the_file(string situation, string row, string keyInLog)
    {
        using (var store = PersistentKeyValueStore.Open(directory.Path))
        {
            store.SetString("vfwp998298bkdlr", "local record");
            store.SetInt("ZeploBGM", 2);
            store.Save();
        }

        Execute($"INSERT INTO kv (key, text_value, int_value) VALUES ({row})");
        var planted = Rows();
        // Capture starts after planting, so the single expected message comes from the second
        // store.
        using var log = Log.Capture();

        using (var store = PersistentKeyValueStore.Open(directory.Path))
        {
            Assert.True(store.IsPersistent, situation);
            Assert.Equal("local record", store.GetString("vfwp998298bkdlr"));
            Assert.Equal(2, store.GetInt("ZeploBGM"));
            Assert.Contains(keyInLog, Assert.Single(log.Messages), StringComparison.Ordinal);
            store.SetInt("ZeploBGM", 3);
            store.Save();
        }

        // Only the integer saved by the second store may differ, which proves the planted row was
        // neither rewritten nor deleted.
        Assert.Equal(planted.Replace("'ZeploBGM'=NULL,2", "'ZeploBGM'=NULL,3", StringComparison.Ordinal), Rows());
    }

    private void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA ignore_check_constraints = ON; " + sql;
        command.ExecuteNonQuery();
    }

    private string Rows()
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        // quote() keeps NULL, text, blobs and numbers distinct in the snapshot, and sorting by it
        // gives a stable order.
        command.CommandText = "SELECT quote(key) || '=' || quote(text_value) || ',' || quote(int_value) FROM kv ORDER BY quote(key)";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return string.Join("\n", rows);
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing the connection closes the file, so the directory can be
        // deleted afterwards.
        var connection = new SqliteConnection($"Data Source={directory.DbFile};Pooling=False");
        connection.Open();
        return connection;
    }
}
