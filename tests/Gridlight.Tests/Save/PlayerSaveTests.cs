/*
 * Checks how PlayerSave loads, merges, schedules and writes its two records, the cloud one and the
 * local one. Most tests put text into the harness's store, call Initialize, change properties and
 * move the host's clock, then decode what the store holds. Setters only request a write: the local
 * record follows on the next frame, the cloud record at most once per real second, and Flush or
 * destruction writes at once. The last tests put the save over a real or failing file to see that
 * play goes on when the disk does not.
 */
using BI.Save;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Storage;
using Gridlight.Save;
using Gridlight.Tests.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Gridlight.Tests.Save;

public sealed class PlayerSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so store, clock and log are not
    /// shared between them.
    /// </summary>
    private readonly SaveHarness harness = new();

    private PlayerSave save => harness.save;

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_first_run_starts_from_the_defaults_without_any_error()
    {
        harness.Initialize();

        Assert.Equal((true, true, true, true, true), (save.soundsEnabled, save.sfxEnabled, save.musicEnabled, save.hapticsEnabled, save.autoAuthenticateSocial));
        Assert.Equal((false, false, false), (save.hintsTutorialShown, save.dailyChallengePopupShown, save.dailyChallengeIntroductionShown));
        Assert.Equal((0, 0, 0, true), (save.maxLevelID, save.SelectedColor, save.SelectedConnectionPack, save.rateMessageEnabled));
        Assert.Equal(harness.clock.Now, save.SelectedDate);
        // The defaults must come without a warning or error, and the exact message list below also
        // fails on any extra line logged at start-up.
        Assert.DoesNotContain(harness.log.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal(["[BI.SaveService] Initializing BasePlayerSave...", "MAX LEVEL MERGE: 0, 0"], harness.log.Messages);
    }

    [Fact]
    public void Stored_records_are_taken_in_at_start_up_and_a_cloud_record_is_not_newer_from_the_device()
    {
        harness.store.SetString(SaveHarness.CLOUD_KEY, SaveHarness.Stored(new CloudSaveData { maxLevelID = 12, selectedColor = -2, unlockedColors = new UnlockedList { unlocked = [true] } }));
        harness.store.SetString(SaveHarness.LOCAL_KEY, SaveHarness.Stored(new LocalSaveData { music = false, selectedDate = new DateTime(2019, 1, 1) }));
        var newer = 0;
        // Subscribed before Initialize, so that a NewerSave raised while the stored record is
        // taken in would be counted.
        save.OnNewerSave += () => newer++;

        harness.Initialize();

        Assert.Contains("MAX LEVEL MERGE: 12, 0", harness.log.Messages);
        Assert.Equal(0, newer);
        // The stored colour -2 is read as 0, while the level and the music switch are taken over
        // as stored.
        Assert.Equal((12, 0, false), (save.maxLevelID, save.SelectedColor, save.musicEnabled));
        Assert.True(save.UnlockedColors.IsUnlocked(0));
        // The stored date from 2019 is not restored; the selected date starts at the clock's
        // present time.
        Assert.Equal(harness.clock.Now, save.SelectedDate);
    }

    [Fact]
    public void A_legacy_record_is_read_and_rewritten_with_the_tag()
    {
        var json = SaveRecordCodec.ToJson(new CloudSaveData { maxLevelID = 40 });
        harness.store.SetString(SaveHarness.CLOUD_KEY, StringEncryptTests.LegacyScramble(json));

        harness.Initialize();
        Assert.Equal(40, save.maxLevelID);
        // No property was set: start-up itself requests the cloud write that replaces the old
        // format, and it comes within a second.
        harness.host.AdvanceRealSeconds(1f);

        Assert.StartsWith("2.0", harness.store.GetString(SaveHarness.CLOUD_KEY), StringComparison.Ordinal);
        Assert.Equal(40, harness.Read<CloudSaveData>(SaveHarness.CLOUD_KEY).maxLevelID);
    }

    [Theory]
    [InlineData(SaveHarness.CLOUD_KEY)]
    [InlineData(SaveHarness.LOCAL_KEY)]
    public void An_unreadable_record_is_kept_aside_before_the_defaults_overwrite_it(string key)
    {
        // Carries the tag of the current format but cannot be decoded, so it must be treated as
        // damaged and not as a legacy record.
        const string damaged = "2.0\u0001\u0002 half a record";
        harness.store.SetString(key, damaged);

        harness.Initialize();
        // One change for each record, so both are written over whichever key was damaged; the 1.1
        // seconds carry the cloud write past its interval.
        save.hintsTutorialShown = true;
        save.maxLevelID = 3;
        harness.host.AdvanceRealSeconds(1.1f);

        // The suffix ends in the harness clock's time, to the second.
        var backupKey = key + KeyValueSaveService.UNREADABLE_SUFFIX + "20260314T092653Z";
        Assert.Equal(damaged, harness.store.GetString(backupKey));
        Assert.Contains($"The unreadable player save is kept under the key \"{backupKey}\"; the defaults are used.", harness.Errors);
        Assert.Contains("Invalid encrypted player save: " + damaged, harness.Errors);
        Assert.Equal(3, harness.Read<CloudSaveData>(SaveHarness.CLOUD_KEY).maxLevelID);
        Assert.True(harness.Read<LocalSaveData>(SaveHarness.LOCAL_KEY).hintsTutorialShown);
    }

    [Fact]
    public void A_second_unreadable_text_in_the_same_second_does_not_replace_the_first_one_kept()
    {
        var slot = new KeyValueSaveService(harness.store, SaveHarness.CLOUD_KEY, harness.clock);

        // The clock stands still between the two calls, so a key made from the time alone would be
        // the same twice and the second text would overwrite the first.
        var first = slot.KeepAside("one");
        var second = slot.KeepAside("two");

        Assert.NotEqual(first, second);
        Assert.Equal(("one", "two"), (harness.store.GetString(first!), harness.store.GetString(second!)));
    }

    [Fact]
    public void An_empty_stored_text_reads_as_the_defaults_silently()
    {
        // Unlike a damaged record, an empty text is not reported and leads straight to the
        // defaults.
        harness.store.SetString(SaveHarness.CLOUD_KEY, "");
        harness.store.SetString(SaveHarness.LOCAL_KEY, "");

        harness.Initialize();

        Assert.Empty(harness.Errors);
        Assert.True(save.soundsEnabled);
    }

    [Fact]
    public void Local_setters_in_one_frame_make_one_write_and_one_change_signal()
    {
        harness.Initialize();
        // Lets start-up settle first, so that its change signal is not counted with those of the
        // setters.
        harness.host.RunFrame();
        var changesBefore = harness.changes;

        save.soundsEnabled = false;
        save.sfxEnabled = false;
        save.hintsTutorialShown = true;
        Assert.Equal(0, harness.store.WritesOf(SaveHarness.LOCAL_KEY));
        // The write comes with the first of these frames; the other two show that no further write
        // or signal follows.
        harness.host.RunFrames(3);

        Assert.Equal(1, harness.store.WritesOf(SaveHarness.LOCAL_KEY));
        Assert.Equal(changesBefore + 1, harness.changes);
        var stored = harness.Read<LocalSaveData>(SaveHarness.LOCAL_KEY);
        Assert.Equal((false, false, true), (stored.sounds, stored.sfx, stored.hintsTutorialShown));
    }

    [Fact]
    public void Setting_an_unchanged_value_still_writes_it()
    {
        harness.Initialize();

        // The setter does not compare old and new, so even this assignment requests a write.
        save.musicEnabled = save.musicEnabled;
        harness.host.RunFrame();

        Assert.Equal(1, harness.store.WritesOf(SaveHarness.LOCAL_KEY));
    }

    [Fact]
    public void Cloud_writes_come_at_most_once_a_second_of_real_time()
    {
        harness.Initialize();
        // Start-up requests the first cloud write, and it is done only when a full second has
        // passed.
        harness.host.AdvanceRealSeconds(1f);
        Assert.Equal(1, harness.store.WritesOf(SaveHarness.CLOUD_KEY));
        var firstWrite = save.cloudSaveTime;

        save.maxLevelID = 5;
        harness.host.AdvanceRealSeconds(0.5f);
        save.SetSpecialLevelPlayed(9);
        harness.host.AdvanceRealSeconds(0.45f);
        // 0.95 seconds after the first write both changes are still waiting. The second one, made
        // halfway, neither writes early nor pushes the due time back; both go out together once
        // the second is full.
        Assert.Equal(1, harness.store.WritesOf(SaveHarness.CLOUD_KEY));
        harness.host.AdvanceRealSeconds(0.1f);

        Assert.Equal(2, harness.store.WritesOf(SaveHarness.CLOUD_KEY));
        // The write falls on a frame, so it may be late by up to two frames but never early.
        Assert.InRange(save.cloudSaveTime - firstWrite, 1.0, 1.0 + (2 * harness.host.frameSeconds));
        var stored = harness.Read<CloudSaveData>(SaveHarness.CLOUD_KEY);
        Assert.Equal(5, stored.maxLevelID);
        Assert.Equal([9], stored.specialLevelsSaveData.specialLevelsPlayed);
        // With nothing requested, passing time alone causes no more writes.
        harness.host.AdvanceRealSeconds(3f);
        Assert.Equal(2, harness.store.WritesOf(SaveHarness.CLOUD_KEY));
    }

    [Fact]
    public void A_negative_theme_choice_is_stored_as_0()
    {
        harness.Initialize();

        save.SelectedColor = -3;
        save.SelectedConnectionPack = -1;
        save.Flush();

        var stored = harness.Read<CloudSaveData>(SaveHarness.CLOUD_KEY);
        // The connection pack is stored in the field selectedIcon.
        Assert.Equal((0, 0), (stored.selectedColor, stored.selectedIcon));
    }

    [Fact]
    public void Flush_writes_what_is_still_requested_without_waiting()
    {
        harness.Initialize();
        // Lets the start-up write go out, so that what Flush finds waiting comes from the two
        // setters below.
        harness.host.AdvanceRealSeconds(1f);
        save.maxLevelID = 8;
        save.SelectedDate = new DateTime(2025, 7, 1);

        save.Flush();

        Assert.Equal(8, harness.Read<CloudSaveData>(SaveHarness.CLOUD_KEY).maxLevelID);
        Assert.Equal(new DateTime(2025, 7, 1), harness.Read<LocalSaveData>(SaveHarness.LOCAL_KEY).selectedDate);
        Assert.False(save.isCloudSaveScheduled || save.isLocalSaveScheduled);
    }

    [Fact]
    public void Destroying_the_save_writes_what_is_still_requested()
    {
        harness.Initialize();
        harness.host.RunFrame();
        save.maxLevelID = 21;

        SceneObject.Destroy(save.sceneObject);
        // No real second is waited for, so the record can only have been written because the save
        // was destroyed.
        harness.host.RunFrame();

        Assert.Equal(21, harness.Read<CloudSaveData>(SaveHarness.CLOUD_KEY).maxLevelID);
    }

    [Fact]
    public void Before_initialization_every_frame_warns_and_nothing_is_written()
    {
        // The setter works without a service, but each frame then logs one warning and leaves the
        // store untouched.
        save.maxLevelID = 4;
        harness.host.RunFrames(3);

        Assert.Equal(3, harness.log.Messages.Count(m => m == "[BI.SaveService] PlayerSave not initialized."));
        Assert.False(harness.store.HasKey(SaveHarness.CLOUD_KEY));
    }

    [Fact]
    public void A_cloud_service_delivering_a_further_level_raises_newer_and_sync()
    {
        var cloud = new ScriptedCloud();
        save.Initialize(cloud, new NullSaveService());
        // The start-up write is over and the handlers are attached after it, so the counters see
        // the two deliveries alone.
        harness.host.AdvanceRealSeconds(1f);
        var (newer, synced) = (0, 0);
        save.OnNewerSave += () => newer++;
        save.OnCloudDataSync += () => synced++;

        cloud.Deliver(SaveHarness.Stored(new CloudSaveData { maxLevelID = 30 }));
        cloud.Deliver(SaveHarness.Stored(new CloudSaveData { maxLevelID = 10 }));
        harness.host.AdvanceRealSeconds(1f);

        // Level 30 is beyond the save's 0 and raises both events. Level 10 is behind 30, so it
        // raises only the sync, and the save stays at 30.
        Assert.Equal((1, 2, 30), (newer, synced, save.maxLevelID));
        // Deliver does not touch the service's stored text, so this 30 was written back by the
        // save after the merge.
        Assert.Equal(30, Assert.IsType<CloudSaveData>(cloud.Last()).maxLevelID);
    }

    [Fact]
    public void A_save_over_the_real_file_is_there_after_a_restart()
    {
        using var directory = new TempDirectory();
        // The harness is disposed before the store it writes to, and both are gone before the file
        // is opened again, so the values below can only come from disk.
        using (var store = PersistentKeyValueStore.Open(directory.Path))
        using (var first = new SaveHarness(store).Initialize())
        {
            first.save.maxLevelID = 17;
            // An accented letter and a character outside the basic plane (a surrogate pair) show
            // that text survives encoding and file.
            first.save.uaSource = "caf\u00e9 \U0001F3AE";
            first.save.SetCrossPromoClicked("com.example.other");
            first.save.Flush();
        }

        using var reopened = PersistentKeyValueStore.Open(directory.Path);
        using var second = new SaveHarness(reopened).Initialize();
        Assert.Equal((17, "caf\u00e9 \U0001F3AE"), (second.save.maxLevelID, second.save.uaSource));
        Assert.True(second.save.GetCrossPromoClicked("com.example.other"));
    }

    [Fact]
    public void A_store_that_stops_reaching_its_file_keeps_the_save_going_in_memory()
    {
        using var store = new PersistentKeyValueStore(new BrokenFile(), []);
        using var broken = new SaveHarness(store).Initialize();

        broken.save.maxLevelID = 6;
        broken.save.soundsEnabled = false;
        // Several writes fall due in the two waits, yet just one error may be logged: after the
        // first failure the store stops being persistent and keeps later values in memory.
        broken.host.AdvanceRealSeconds(2.5f);
        broken.save.maxLevelID = 7;
        broken.host.AdvanceRealSeconds(1.1f);

        Assert.Single(broken.Errors, e => e.Contains("cannot be written", StringComparison.Ordinal));
        Assert.False(store.IsPersistent);
        Assert.Equal(7, broken.Read<CloudSaveData>(SaveHarness.CLOUD_KEY).maxLevelID);
        Assert.False(broken.Read<LocalSaveData>(SaveHarness.LOCAL_KEY).sounds);
    }

    [Fact]
    public void A_save_file_deleted_while_the_game_runs_is_written_again_whole_at_the_next_save()
    {
        using var directory = new TempDirectory();
        using (var store = PersistentKeyValueStore.Open(directory.Path))
        using (var running = new SaveHarness(store).Initialize())
        {
            running.save.soundsEnabled = false;
            running.host.AdvanceRealSeconds(1.1f);

            foreach (var file in Directory.GetFiles(directory.Path))
            {
                File.Delete(file);
            }

            // Only the cloud record changes after the deletion. That the local record with sounds
            // off is read back at the end shows that the new file receives the whole store and not
            // just the changed key.
            running.save.maxLevelID = 9;
            running.host.AdvanceRealSeconds(1.1f);
            // A second save after the replacement must go to the new file without another warning.
            running.save.maxLevelID = 10;
            running.host.AdvanceRealSeconds(1.1f);

            Assert.Empty(running.Errors);
            Assert.Single(running.log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("replaced or removed", StringComparison.Ordinal));
            Assert.True(store.IsPersistent);
        }

        using var saved = PersistentKeyValueStore.Open(directory.Path);
        // Not initialized, so Read sees the records as the file has them, with no start-up merge
        // or write in between.
        using var reopened = new SaveHarness(saved);
        Assert.Equal(10, reopened.Read<CloudSaveData>(SaveHarness.CLOUD_KEY).maxLevelID);
        Assert.False(reopened.Read<LocalSaveData>(SaveHarness.LOCAL_KEY).sounds);
    }

    [Fact]
    public void A_save_file_locked_by_another_program_is_reported_once_and_play_goes_on_in_memory()
    {
        using var directory = new TempDirectory();
        using var store = PersistentKeyValueStore.Open(directory.Path);
        using var running = new SaveHarness(store).Initialize();
        // Gets the start-up write of the cloud record out before the file is locked.
        running.host.AdvanceRealSeconds(1.1f);
        // Without pooling, disposing the connection really closes it and lets go of the file. It
        // is declared last, so it is disposed before the save, the store and the directory.
        using var other = new SqliteConnection($"Data Source={directory.DbFile};Pooling=False");
        other.Open();
        using (var lockIt = other.CreateCommand())
        {
            // The transaction is never ended, so the lock holds until the connection closes.
            lockIt.CommandText = "BEGIN EXCLUSIVE";
            lockIt.ExecuteNonQuery();
        }

        running.save.soundsEnabled = false;
        running.host.RunFrame();
        running.save.sfxEnabled = false;
        running.host.RunFrame();

        // Two local writes were requested under the lock but only the first reports an error; the
        // second is kept in memory, where the last line finds it.
        Assert.Contains("locked", Assert.Single(running.Errors), StringComparison.Ordinal);
        Assert.False(store.IsPersistent);
        Assert.False(running.Read<LocalSaveData>(SaveHarness.LOCAL_KEY).sfx);
    }

    /// <summary>
    /// A cloud service under the test's control: Deliver plays the part of the remote side by
    /// raising OnSaveSync, while SetSave just keeps what the save sends. Keeping the two apart lets
    /// Last show only what the save wrote, or null if that text cannot be decoded.
    /// </summary>
    private sealed class ScriptedCloud : ISaveService
    {
        private string stored = "";

        public event Action<string, string>? OnSaveSync;

        public string GetSave() => stored;

        public void SetSave(string data) => stored = data;

        public string? KeepAside(string data) => null;

        public void Deliver(string data) => OnSaveSync?.Invoke(data, "cloud");

        public CloudSaveData? Last() => SaveRecordCodec.TryDecode(stored, out CloudSaveData record) ? record : null;
    }

    /// <summary>
    /// A file whose commits fail with an IOException, to drive the store into its memory-only
    /// state. HasMoved stays false, so the store has no reason to call Reopen, and the exception
    /// there would expose such a call.
    /// </summary>
    private sealed class BrokenFile : IKeyValueFile
    {
        public string Path => "/unplugged/gridlight.db";

        public bool HasMoved => false;

        public IKeyValueFile Reopen() => throw new InvalidOperationException("The file never moves.");

        public void Commit(IReadOnlyCollection<KeyValuePair<string, StoredValue?>> changes) => throw new IOException("the disk went away");

        public void Dispose()
        {
        }
    }
}
