/*
 * Checks ZeploPelloranManager, which gives back VIT over time and links the publisher events to
 * widgets. Adding the component credits the points missed while the game was closed, so a test
 * prepares the store first. After that a once-a-second routine compares the wall clock with the
 * stored recovery time, gives a point or updates the countdown, and refreshes the texts. Pass
 * drives that routine; the last tests raise events instead and look at the widgets that answer.
 */
using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;

namespace Gridlight.Tests.Publisher;

public sealed class ZeploPelloranManagerTests : IDisposable
{
    private readonly PublisherHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A point is credited for each due time already passed, five minutes apart. At 20.5 minutes
    /// late these lie 20.5, 15.5, 10.5, 5.5 and 0.5 minutes back: five points, next in 4.5 minutes.
    /// At exactly 20 late it is four, with the next due right now. VIT stops at 100, so 97 + 5
    /// gives 100.
    /// </summary>
    [Theory]
    [InlineData(97, 20.5, 100, 5, 4.5)]
    [InlineData(90, 20, 94, 4, 0)]
    [InlineData(0, 60 * 24 * 365, 100, 105120, 0)]
    [InlineData(99, 0.01, 100, 1, 4.99)]
    public void Start_up_credits_every_whole_interval_missed_up_to_100(int vit, double minutesLate, int expected, int credited, double nextInMinutes)
    {
        game.EndTutorial();
        game.vit = vit;
        ZeploPelloranData.SetRecoverTime(game.now.AddMinutes(-minutesLate));

        Manager();

        Assert.Equal(expected, ZeploPelloranData.VitValue);
        Assert.Equal(game.now.AddMinutes(nextInMinutes), ZeploPelloranData.VitNextRecoverTime, TimeSpan.FromSeconds(1));
        // The log names the points worked out before the cap, so it says 5 although VIT rose by 3.
        Assert.Contains("增加体力值： " + credited, game.log.Messages);
        Assert.Contains("现在体力值： " + expected, game.log.Messages);
    }

    /// <summary>
    /// The rows stop the credit in turn: the tutorial is still running; no time is stored, which
    /// reads as now, so nothing was missed; VIT is already 100.
    /// </summary>
    [Theory]
    [InlineData(false, true, 50)]
    [InlineData(true, false, 50)]
    [InlineData(true, true, 100)]
    public void Start_up_credits_nothing_during_the_tutorial_without_a_recovery_time_or_at_full(bool tutorialEnded, bool recoverStored, int vit)
    {
        if (tutorialEnded)
        {
            game.EndTutorial();
        }

        game.vit = vit;
        if (recoverStored)
        {
            ZeploPelloranData.SetRecoverTime(game.now.AddHours(-2));
        }

        Manager();

        Assert.Equal(vit, ZeploPelloranData.VitValue);
    }

    [Fact]
    public void While_running_a_point_comes_back_every_five_minutes_and_the_countdown_shows_the_rest()
    {
        game.EndTutorial();
        game.vit = 100;
        var (_, vitText, waitText) = ManagerWithTexts();
        ZeploPelloranData.SetVitChange(-5, 1);

        Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("04:59", waitText.text);
        Assert.Equal("04:59", ZeploPelloranData.VitRecoverWaitTime);

        // With the first second this makes exactly five minutes, and a point is given at the due
        // moment itself, not one pass later.
        Pass(TimeSpan.FromMinutes(4) + TimeSpan.FromSeconds(59));
        Assert.Equal(96, ZeploPelloranData.VitValue);
        Assert.Equal("96", vitText.text);
        Assert.Contains("恢复体力", game.log.Messages);
        // The pass that gave the point showed no new countdown; the next one does, one second into
        // the new interval.
        Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("04:59", waitText.text);

        for (var i = 0; i < 4; i++)
        {
            // A pass gives one point at most, so four passes of a full interval take VIT from 96
            // to 100.
            Pass(TimeSpan.FromMinutes(5));
        }

        Assert.Equal(100, ZeploPelloranData.VitValue);
        Assert.Equal("00 : 00", waitText.text);
    }

    [Fact]
    public void A_gift_above_100_shows_full_and_regains_nothing()
    {
        game.EndTutorial();
        game.vit = 3;
        var (_, vitText, waitText) = ManagerWithTexts();

        ZeploPelloranData.SetVitChange(100, 1);
        // Thirty minutes would be worth six points below 100; at 103 none is added.
        Pass(TimeSpan.FromMinutes(30));

        Assert.Equal(103, ZeploPelloranData.VitValue);
        Assert.Equal(("103", "00 : 00"), (vitText.text, waitText.text));
    }

    [Fact]
    public void During_the_tutorial_points_still_come_back_but_the_full_counter_text_is_left_alone()
    {
        game.vit = 99;
        ZeploPelloranData.SetRecoverTime(game.now.AddSeconds(30));
        var (_, vitText, _) = ManagerWithTexts();
        vitText.text = "tutorial";

        Pass(TimeSpan.FromSeconds(31));
        // The point arrived in the pass before, so this one already finds VIT full and must leave
        // "100" standing.
        Pass(TimeSpan.FromSeconds(1));

        Assert.Equal(100, ZeploPelloranData.VitValue);
        Assert.Equal("100", vitText.text);
        game.vit = 100;
        // Marking the text again shows that a later pass at full does not write to it while the
        // tutorial runs.
        vitText.text = "tutorial";
        Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("tutorial", vitText.text);
    }

    // The next point due this many seconds after the recovery clock's pass: VIT after it, the countdown
    // shown ("" when the pass gives the point instead), and when the next point is due afterwards.
    [Theory]
    [InlineData(299, 50, "04:59", 299)]
    [InlineData(1, 50, "00:01", 1)]
    [InlineData(0, 51, "", 300)]
    [InlineData(-1, 51, "", 300)]
    [InlineData(300, 50, "05:00", 300)]
    [InlineData(301, 50, "05:00", 300)]
    [InlineData(600, 50, "05:00", 300)]
    [InlineData(3 * 60 * 60, 50, "05:00", 300)]
    public void A_recovery_pass_counts_down_gives_the_point_once_due_and_pulls_a_point_set_too_far_back_to_one_interval(
        int dueInSeconds, int vitAfter, string shown, int nextInSeconds)
    {
        game.EndTutorial();
        game.vit = 50;
        var (_, _, waitText) = ManagerWithTexts();
        // Set after the manager exists, because start-up would otherwise credit the overdue row of
        // -1 before the pass under test.
        ZeploPelloranData.SetRecoverTime(game.now.AddSeconds(dueInSeconds));

        // Zero keeps the wall clock still, so the pass sees exactly dueInSeconds. At 0 or below it
        // gives the point and sets the next one 300 s from now; above 300, as with 301, it cuts
        // the wait to 300.
        Pass(TimeSpan.Zero);

        Assert.Equal(vitAfter, ZeploPelloranData.VitValue);
        Assert.Equal(shown, waitText.text);
        Assert.Equal(game.now.AddSeconds(nextInSeconds), ZeploPelloranData.VitNextRecoverTime);
    }

    [Fact]
    public void Spending_shows_the_amount_and_gains_fly_to_their_counter_and_back()
    {
        game.EndTutorial();
        game.vit = 100;
        var manager = Manager();
        manager.vitChangeText = Widget<Text>("Spent");
        manager.vitAnimatorObj = Widget<Text>("SpentAnimation").sceneObject;
        manager.vitAnimatorObj.SetActive(false);
        manager.addVitAnimation = Widget<Image>("FlyingVit").sceneObject;
        manager.addVitAnimation.transform.localPosition = new Vector3(10f, 20f, 0f);
        manager.VitUiObj2 = Widget<Image>("SecondCounter").sceneObject;
        // Code 2 below sends the gain to this object, so the flight runs from x = 10 towards x =
        // 300.
        manager.VitUiObj2.transform.localPosition = new Vector3(300f, 800f, 0f);
        game.host.RunFrame();

        ZeploPelloranData.SetVitChange(-5, 1);
        ZeploPelloranData.SetVitChange(10, 2);

        Assert.Equal("-5", manager.vitChangeText.text);
        Assert.True(manager.vitAnimatorObj.activeSelf);
        game.host.AdvanceSeconds(0.5f);
        var halfway = manager.addVitAnimation.transform.localPosition;
        // The bounds leave out both ends, so the image must really be between them at 0.5 s; at
        // 1.1 s it is home again.
        Assert.InRange(halfway.X, 11f, 299f);
        game.host.AdvanceSeconds(0.6f);
        Assert.Equal(new Vector3(10f, 20f, 0f), manager.addVitAnimation.transform.localPosition);
    }

    [Fact]
    public void The_music_button_follows_the_menu_and_a_trophy_shows_the_notice()
    {
        var manager = Manager();
        manager.musicGameButton = new SceneObject("Music", game.scene);
        manager.getVitPanel = new SceneObject("GetVit", game.scene);
        // Hidden beforehand, so the panel can be active at the end only because the trophy event
        // showed it.
        manager.getVitPanel.SetActive(false);
        game.host.RunFrame();

        ZeploPelloranData.RaiseHideButtonEvent();
        Assert.False(manager.musicGameButton.activeSelf);
        ZeploPelloranData.RaiseShowButtonEvent();
        ZeploPelloranData.RaiseDailyWonEvent();

        Assert.True(manager.musicGameButton.activeSelf);
        Assert.True(manager.getVitPanel.activeSelf);
    }

    /// <summary>
    /// Start-up work happens inside AddComponent, before any frame, so VIT, recovery time and
    /// tutorial state must be stored before this call.
    /// </summary>
    private ZeploPelloranManager Manager() => new SceneObject("ZeploPelloranManager", game.scene).AddComponent<ZeploPelloranManager>();

    private (ZeploPelloranManager manager, Text vit, Text wait) ManagerWithTexts()
    {
        var manager = Manager();
        manager.vitText = Widget<Text>("Vit");
        manager.waitTimeText = Widget<Text>("Wait");
        // One frame runs after the texts are assigned, so the first Pass meets a manager that is
        // already running.
        game.host.RunFrame();
        return (manager, manager.vitText, manager.waitTimeText);
    }

    private T Widget<T>(string name)
        where T : Component, new() => new SceneObject(name, game.scene).AddComponent<T>();

    /// <summary>Moves the wall clock on and lets the recovery routine make its next once-a-second pass.</summary>
    private void Pass(TimeSpan wallTime)
    {
        // The wall clock goes first because the pass reads it. Real time moves by one second
        // however long wallTime is, so a long absence still means a single pass.
        game.host.systemClock.Advance(wallTime);
        game.host.AdvanceRealSeconds(1f);
    }
}
