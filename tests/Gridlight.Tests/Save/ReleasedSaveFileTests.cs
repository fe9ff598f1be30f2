/*
 * Opens a copy of a stored save database and checks that it still yields fixed values. xUnit
 * creates a new instance for each test, so the constructor copies the fixture into a fresh
 * temporary directory, the test opens a store on that directory, and Dispose releases it
 * afterwards. One test reads counters straight from the store; the other goes through a PlayerSave
 * set up by SaveHarness, which also covers decoding.
 */
using Gridlight.Platform.Storage;
using Gridlight.Tests.Platform.Storage;

namespace Gridlight.Tests.Save;

/// <summary>
/// A save file written by the game as released (six levels of its attract mode, then a few settings
/// and records changed): every later game must read it to the same values.
/// </summary>
public sealed class ReleasedSaveFileTests : IDisposable
{
    private readonly TempDirectory directory = new();

    /// <summary>
    /// The copy has to be in place before a test calls Open, and it keeps whatever a test writes
    /// out of the fixture.
    /// </summary>
    public ReleasedSaveFileTests() =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", "gridlight.db"), directory.DbFile);

    public void Dispose() => directory.Dispose();

    [Fact]
    public void The_counters_read_back_as_they_were_written()
    {
        using var store = PersistentKeyValueStore.Open(directory.Path);

        Assert.True(store.IsPersistent);
        Assert.Equal((95, 10, 6, 6, 100), (store.GetInt("VitValue"), store.GetInt("TipsValue"), store.GetInt("CurrentLevelCount"), store.GetInt("GiveTips"), store.GetInt("Logo")));
        Assert.Equal("12/24/2026 21:47:05", store.GetString("VitRecover"));
        Assert.True(store.HasKey("TutorialEnd"));
        Assert.True(store.HasKey("NoFirst"));
    }

    [Fact]
    public void The_player_records_read_back_as_they_were_written()
    {
        using var store = PersistentKeyValueStore.Open(directory.Path);
        using var harness = new SaveHarness(store).Initialize();
        var save = harness.save;

        // A record that cannot be decoded logs errors and falls back to defaults, so this check
        // comes before the values are compared.
        Assert.Empty(harness.Errors);
        // The mask 5 is 0b101, which means the trophies with index 0 and 2.
        Assert.Equal((6, 4, 5L, 7, 2), (save.maxLevelID, save.dailyChallengeScore, save.trophiesEarnedMask, save.lastRateMessageShown, save.SelectedColor));
        Assert.True(save.rateMessageEnabled);
        Assert.True(save.GetSpecialLevelPlayed(3));
        Assert.Equal(1, save.GetSpecialLevelPlayedCount());
        Assert.Equal((true, true, false, false, true), (save.soundsEnabled, save.sfxEnabled, save.musicEnabled, save.hapticsEnabled, save.autoAuthenticateSocial));
        Assert.Equal((true, false, false), (save.hintsTutorialShown, save.dailyChallengePopupShown, save.dailyChallengeIntroductionShown));
        Assert.Equal(new DateTime(2021, 5, 6), save.SelectedDate);
        Assert.True(save.GetCrossPromoClicked("com.example.other"));
    }
}
