/*
 * Checks what the store does when its save file is replaced or deleted while it is open. The next
 * save must notice this, open the path again and write all values of the session there, not just
 * the changed ones. Replace stages the four situations by name on a live store. If the new file is
 * no database, the store instead leaves it alone, reports one error and goes on in memory.
 */
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;

namespace Gridlight.Tests.Platform.Storage;

public sealed class ReplacedSaveFileTests : IDisposable
{
    private const string CLOUD_KEY = "qdkxrefldwfsgxeqpmrwzzkrzbk";

    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    public static TheoryData<string> Replacements => ["renamed over", "deleted", "deleted with its journal", "deleted with its folder"];

    [Theory]
    [MemberData(nameof(Replacements))]
    public void The_next_save_reopens_the_path_and_writes_every_value_of_the_session_there(string replacement)
    {
        // The store gets a folder below the temporary one, so a case can delete that whole folder
        // while the outer one remains for cleanup.
        var dataDir = Path.Combine(directory.Path, "data");
        using var log = Log.Capture();
        using (var store = PersistentKeyValueStore.Open(dataDir))
        {
            store.SetString(CLOUD_KEY, "cloud record");
            store.SetInt("VitValue", 40);
            store.SetString("ACHIEVEMENT_DATA", "old");
            store.Save();
            // This deletion is saved before the file is replaced, so it is no longer pending when
            // the path is reopened.
            store.DeleteKey("ACHIEVEMENT_DATA");
            store.Save();

            Replace(replacement, dataDir);
            store.SetInt("VitValue", 41);
            store.Save();
            // A second save after the switch must go to the new file without another warning,
            // which the single log entry below confirms.
            store.SetInt("TipsValue", 2);
            store.Save();

            Assert.True(store.IsPersistent);
        }

        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(SaveFileLocation.FileIn(dataDir), line.Message, StringComparison.Ordinal);
        using var reopened = PersistentKeyValueStore.Open(dataDir);
        // This value was not touched after the replacement, so it can be in the new file only
        // because the whole session was written there.
        Assert.Equal("cloud record", reopened.GetString(CLOUD_KEY));
        Assert.Equal((41, 2), (reopened.GetInt("VitValue"), reopened.GetInt("TipsValue")));
        // Writing the session adds to the file found at the path and does not empty it. After the
        // rename, VitValue goes from 7 to 41, while the key unknown to the session stays.
        Assert.Equal(replacement == "renamed over", reopened.HasKey("FromTheOtherFile"));
        // The earlier deletion is not repeated on the new file, so a file renamed over keeps its
        // own value, and in the other cases the key is simply missing.
        Assert.Equal(replacement == "renamed over" ? "the other file's" : "", reopened.GetString("ACHIEVEMENT_DATA"));
    }

    [Fact]
    public void A_file_renamed_over_that_is_no_database_fails_the_save_once_and_stays_as_it_is()
    {
        const string other = "another program's file, not a database";
        using var log = Log.Capture();
        using var store = PersistentKeyValueStore.Open(directory.Path);
        store.SetInt("VitValue", 40);
        store.Save();

        var replacement = Path.Combine(directory.Path, "incoming");
        // The text is written under another name and then moved, so the path gets a different file
        // while the store's open one is not edited in place.
        File.WriteAllText(replacement, other);
        File.Move(replacement, directory.DbFile, overwrite: true);
        store.SetInt("VitValue", 41);
        store.Save();
        store.SetInt("VitValue", 42);
        store.Save();

        Assert.Contains("cannot be written", log.Entries.Last().Message, StringComparison.Ordinal);
        // The save of 42 adds no second error, because the store has stopped using the file by
        // then.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(store.IsPersistent);
        Assert.Equal(42, store.GetInt("VitValue"));
        Assert.Equal(other, File.ReadAllText(directory.DbFile));
    }

    private void Replace(string replacement, string dataDir)
    {
        var file = SaveFileLocation.FileIn(dataDir);
        switch (replacement)
        {
            case "renamed over":
                var otherDir = Path.Combine(directory.Path, "other");
                // The block closes this store before the move. SQLite folds the write-ahead log
                // into the main file when the last connection closes, and only the main file is
                // moved.
                using (var other = PersistentKeyValueStore.Open(otherDir))
                {
                    other.SetString("FromTheOtherFile", "x");
                    other.SetString("ACHIEVEMENT_DATA", "the other file's");
                    other.SetInt("VitValue", 7);
                    other.Save();
                }

                File.Move(SaveFileLocation.FileIn(otherDir), file, overwrite: true);
                break;
            case "deleted":
                // Files that SQLite keeps beside the database are left behind here, unlike in the
                // next case.
                File.Delete(file);
                break;
            case "deleted with its journal":
                foreach (var path in Directory.GetFiles(dataDir))
                {
                    File.Delete(path);
                }

                break;
            default:
                // With the folder gone too, reopening has to create it again before a file can
                // exist there.
                Directory.Delete(dataDir, recursive: true);
                break;
        }
    }
}
