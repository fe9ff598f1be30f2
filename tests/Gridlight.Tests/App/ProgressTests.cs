/*
 * Checks which level a start resumes at when progress lives both in the publisher's counter and in
 * the save's cloud record. The tests play or prepare one session, start the game, and compare the
 * current level, the save's furthest level and the counter. Two of them go through NextStart,
 * which carries the stored progress into a second session. The third writes the store by hand
 * before the start, since start-up is what reconciles the two records.
 */
using BI.Save;
using Gridlight.App;
using Gridlight.Navigation;
using Gridlight.Publisher;
using Gridlight.Save;
using Gridlight.Session;
using Gridlight.Tests.Save;

namespace Gridlight.Tests.App;

/// <summary>The level the game resumes at, across replays, wins left on the win screen and progress kept in either record.</summary>
public sealed class ProgressTests
{
    [Fact]
    public void Going_on_from_a_replayed_level_keeps_the_count_and_the_next_start_resumes_at_the_furthest_level()
    {
        using var first = new GameSession(levelCounter: 6).WithCounters(vit: 100, giveTips: 3).StartFirstLevel();
        // Stepping back from level 6 brings up an interstitial, whose close button is clicked only
        // after its delay has passed in real time.
        first.host.Click(LevelNavigationBuilder.PREVIOUS_LEVEL_BUTTON);
        first.host.AdvanceRealSeconds(AdScreens.CLOSE_DELAY);
        first.host.Click(AdScreens.INTERSTITIAL_CLOSE);
        var info = first.Get<CurrentGameplayInfo>();
        Assert.Equal(5, info.currentLevelID);
        first.WinLevel();

        first.TapScreen();

        // Winning level 5 and tapping moves on to level 6, which equals the counter already
        // stored, so the counter stays at 6 rather than rising to 7.
        Assert.Equal(6, info.currentLevelID);
        Assert.Equal(6, ZeploPelloranData.CurrentLevelCount);
        Assert.Equal(95, ZeploPelloranData.VitValue);
        Assert.Equal(4, ZeploPelloranData.GiveTips);

        using var next = first.NextStart().StartFirstLevel();
        Assert.Equal(6, next.Get<CurrentGameplayInfo>().currentLevelID);
        Assert.Equal(6, next.Get<IPlayerSave>().maxLevelID);
    }

    [Fact]
    public void A_level_won_and_left_on_the_win_screen_is_kept_and_the_next_start_opens_the_one_after_it()
    {
        using var first = new GameSession(levelCounter: 7).WithCounters(vit: 100).StartFirstLevel();
        // The win screen is never tapped, so the step to level 8 has to come from what the win
        // itself stored; the vit value also stays at 100.
        first.WinLevel();

        using var next = first.NextStart().StartFirstLevel();

        Assert.Equal(8, next.Get<CurrentGameplayInfo>().currentLevelID);
        Assert.Equal(8, next.Get<IPlayerSave>().maxLevelID);
        Assert.Equal(8, ZeploPelloranData.CurrentLevelCount);
        Assert.Equal(100, ZeploPelloranData.VitValue);
    }

    // the counter as stored (missing, text or a number), furthest level of the cloud record, level resumed at
    [Theory]
    [InlineData(null, 12, 12)]
    [InlineData("twelve", 12, 12)]
    [InlineData("15", 12, 15)]
    [InlineData(12, 20, 20)]
    [InlineData(15, 12, 15)]
    public void Start_up_resumes_at_the_further_of_the_counter_and_the_cloud_record_and_raises_the_other(object? counter, int cloudMaxLevel, int resumed)
    {
        // The session is only constructed here, so that both records can be put in its store
        // before start-up reads them.
        using var game = new GameSession();
        // The stored type matters: the text "15" counts as 15 and beats a cloud level of 12, while
        // "twelve" gives no number and leaves the cloud's 12 to win.
        switch (counter)
        {
            case int number:
                game.host.store.SetInt(ZeploPelloranData.CURRENTLEVELCOUNT, number);
                break;
            case string text:
                game.host.store.SetString(ZeploPelloranData.CURRENTLEVELCOUNT, text);
                break;
            default:
                // Deleting the key makes the missing case hold whatever the session put there when
                // it was constructed.
                game.host.store.DeleteKey(ZeploPelloranData.CURRENTLEVELCOUNT);
                break;
        }

        game.host.store.SetString(InitializePlayerSaveCommand.CLOUD_SAVE_KEY, SaveHarness.Stored(new CloudSaveData { maxLevelID = cloudMaxLevel }));

        game.StartFirstLevel();

        Assert.Equal(resumed, game.Get<CurrentGameplayInfo>().currentLevelID);
        Assert.Equal(resumed, game.Get<IPlayerSave>().maxLevelID);
        Assert.Equal(resumed, ZeploPelloranData.CurrentLevelCount);
        // The raised record is read back from the store after a second of real time, which leaves
        // room for a save that is not written at once.
        game.host.AdvanceRealSeconds(1f);
        Assert.True(SaveRecordCodec.TryDecode(game.host.store.GetString(InitializePlayerSaveCommand.CLOUD_SAVE_KEY), out CloudSaveData record));
        Assert.Equal(resumed, record.maxLevelID);
    }
}
