/*
 * Runs the full game and checks the VIT widgets on its interface: counter, countdown, spent and
 * gained animations, sliding group, badge colour, video offer and trophy notice. Tests change VIT
 * through ZeploPelloranData, or the store, and then move time so that the widgets react.
 * Animations follow AdvanceSeconds, while the counter and the countdown need Tick, which moves the
 * wall clock and real time together. Rewarded videos end when a test tells the scripted presenter
 * so.
 */
using System.Numerics;
using Gridlight.BoardView;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Publisher;

/// <summary>The VIT widgets in the running game's interface.</summary>
public sealed class StaminaWidgetsTests : IDisposable
{
    private readonly GameSession session = new();
    private readonly ScriptedAdPresenter screens = new();

    public StaminaWidgetsTests()
    {
        // The store is filled before the first level starts, so the interface comes up with these
        // values instead of seeing them change later.
        session.host.store.SetString(ZeploPelloranData.TUTORIAL_END, "");
        session.host.store.SetInt(ZeploPelloranData.VIT_VALUE, 100);
        session.StartFirstLevel();
        // From here on a video request reaches the scripted presenter, and the test decides how it
        // ends.
        SDKManager.Offline!.presenter = screens;
    }

    public void Dispose() => session.Dispose();

    private Text vitText => session.host.Get<Text>(PublisherUIBuilder.VIT_VALUE);

    private Text waitTimeText => session.host.Get<Text>(PublisherUIBuilder.VIT_WAIT_TIME);

    private ZeploPelloranManager manager => session.host.FindObjectOfType<ZeploPelloranManager>()!;

    private VitAdsPanel panel =>
        session.host.Get(PublisherUIBuilder.PUBLISHER_CANVAS).transform.Find(PublisherUIBuilder.VIT_ADS_PANEL)!.sceneObject.GetComponent<VitAdsPanel>()!;

    [Fact]
    public void The_counter_follows_spending_and_the_countdown_runs_until_vit_is_full_again()
    {
        Tick();
        Assert.Equal("100", vitText.text);
        Assert.Equal("00 : 00", waitTimeText.text);

        // 100 - 5 = 95 drops below the full mark of 100 and starts a five-minute countdown; the
        // one second in Tick leaves 04:59.
        ZeploPelloranData.SetVitChange(-5, 1);
        Tick();
        Assert.Equal("95", vitText.text);
        Assert.Equal("04:59", waitTimeText.text);
        Assert.Equal("-5", manager.vitChangeText!.text);

        // A gain may pass 100: 95 + 100 = 195. Nothing is left to recover, so the countdown
        // returns to its idle text.
        ZeploPelloranData.SetVitChange(100, 1);
        Tick();
        Assert.Equal("195", vitText.text);
        Assert.Equal("00 : 00", waitTimeText.text);
    }

    [Fact]
    public void The_spent_amount_shows_below_the_counter_and_hides_itself()
    {
        var spent = manager.vitAnimatorObj!;
        Assert.False(spent.activeSelf);

        ZeploPelloranData.SetVitChange(-5, 1);
        Assert.True(spent.activeSelf);

        // Just past the popup's own duration, so the object must have switched itself off with no
        // further call.
        session.host.AdvanceSeconds(VitSpentPopup.DURATION + 0.1f);
        Assert.False(spent.activeSelf);
    }

    [Fact]
    public void Gained_vit_flies_to_the_counter_and_goes_back_to_wait()
    {
        var gained = session.host.Get(PublisherUIBuilder.VIT_GAINED).transform;
        var home = gained.localPosition;
        var counter = session.host.Get(PublisherUIBuilder.VIT_GROUP).transform.localPosition;
        ZeploPelloranData.SetVitChange(-50, 1);

        ZeploPelloranData.SetVitChange(100, 1);
        // The flight is sampled three times: under way at 0.5 s, within 40 units of the counter at
        // 0.95 s, and back at its starting place at 1.05 s. Changing the flight's length means
        // changing these steps too.
        session.host.AdvanceSeconds(0.5f);
        Assert.NotEqual(home, gained.localPosition);

        session.host.AdvanceSeconds(0.45f);
        Assert.True(Vector3.Distance(gained.localPosition, counter) < 40f, $"{gained.localPosition} should be near {counter}");
        session.host.AdvanceSeconds(0.1f);
        Assert.Equal(home, gained.localPosition);
    }

    [Fact]
    public void The_group_slides_away_behind_every_other_screen_and_back_on_the_board()
    {
        var group = session.host.Get(PublisherUIBuilder.VIT_GROUP);
        var shownAt = group.transform.localPosition;
        // The hidden position comes from a marker object in the interface, so the test follows the
        // layout rather than fixed coordinates.
        var hiddenAt = session.host.Get(PublisherUIBuilder.VIT_GROUP_START).transform.localPosition;
        var canvasGroup = group.GetComponent<CanvasGroup>()!;
        var transition = session.Get<MenuTransitionSignal>();

        // Running both screens in turn also shows that the group can hide again after it has come
        // back.
        foreach (var screen in new[] { UIScreenInfo.ScreenType.Menu, UIScreenInfo.ScreenType.DailyChallenge })
        {
            transition.Dispatch(screen);
            session.host.AdvanceSeconds(AnimationConstants.MENU_HIDE_DURATION + 0.05f);
            Assert.Equal(hiddenAt, group.transform.localPosition);
            Assert.Equal(0f, canvasGroup.alpha);

            transition.Dispatch(UIScreenInfo.ScreenType.None);
            // At 0.3 s the group is opaque again but has not moved, because the slide waits for
            // SHOW_DELAY. The next step adds the delay and the slide's duration, leaving those 0.3
            // s as margin.
            session.host.AdvanceSeconds(0.3f);
            Assert.Equal(1f, canvasGroup.alpha);
            Assert.Equal(hiddenAt, group.transform.localPosition);
            session.host.AdvanceSeconds(VitValueView.SHOW_DELAY + AnimationConstants.MENU_SHOW_DURATION);
            Assert.Equal(shownAt, group.transform.localPosition);
        }
    }

    [Fact]
    public void A_click_on_the_counter_toggles_the_countdown()
    {
        var timer = session.host.Get(PublisherUIBuilder.VIT_WAIT_TIME);

        session.host.Click(PublisherUIBuilder.VIT_BADGE);
        Assert.False(timer.activeSelf);
        session.host.Click(PublisherUIBuilder.VIT_BADGE);
        Assert.True(timer.activeSelf);
    }

    [Fact]
    public void The_badge_takes_the_bottom_colour_of_the_level_background()
    {
        // The expected colour is read from the running level's own configuration; the badge
        // differs from it just in its alpha of 0.6.
        var bottom = session.Get<ColorConfigProvider>().GetBackgroundColors().Bottom;

        var badge = session.host.Get<Image>(PublisherUIBuilder.VIT_BADGE);

        Assert.Equal(bottom.WithAlpha(0.6f), badge.color);
    }

    [Fact]
    public void A_video_watched_to_the_end_gives_100_vit_and_closes_the_offer()
    {
        // Writing to the store directly skips SetVitChange, so no spending event or animation is
        // set off before the offer opens.
        session.host.store.SetInt(ZeploPelloranData.VIT_VALUE, 3);
        panel.sceneObject.SetActive(true);
        session.host.RunFrame();

        session.host.Click(PublisherUIBuilder.VIT_ADS_BUTTON);
        Assert.Equal(5f, screens.videoSeconds);
        screens.FinishVideo(watched: true);
        // The result code is delivered on a later frame, so the reward cannot be checked straight
        // after FinishVideo. It then makes 3 + 100 = 103.
        session.host.RunFrames(2);

        Assert.Equal(103, ZeploPelloranData.VitValue);
        Assert.False(panel.sceneObject.activeSelf);
        Tick();
        Assert.Equal("00 : 00", waitTimeText.text);
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_the_offer_stays_for_another_try()
    {
        session.host.store.SetInt(ZeploPelloranData.VIT_VALUE, 3);
        panel.sceneObject.SetActive(true);
        session.host.RunFrame();

        session.host.Click(PublisherUIBuilder.VIT_ADS_BUTTON);
        screens.FinishVideo(watched: false);
        session.host.RunFrames(2);
        Assert.Equal(3, ZeploPelloranData.VitValue);
        Assert.True(panel.sceneObject.activeSelf);

        // The reward callback is cleared once it has reported, so this second click has to
        // register it anew for the reward to arrive.
        session.host.Click(PublisherUIBuilder.VIT_ADS_BUTTON);
        screens.FinishVideo(watched: true);
        session.host.RunFrames(2);
        Assert.Equal(103, ZeploPelloranData.VitValue);
    }

    [Fact]
    public void The_player_can_leave_the_offer_without_a_video()
    {
        panel.sceneObject.SetActive(true);
        session.host.RunFrame();

        session.host.Click(PublisherUIBuilder.VIT_ADS_CLOSE);

        Assert.False(panel.sceneObject.activeSelf);
        // The presenter's videoSeconds is still at its initial 0, which shows that closing the
        // offer requested no video.
        Assert.Equal(0f, screens.videoSeconds);
    }

    [Fact]
    public void A_trophy_win_shows_the_vit_notice_for_a_few_seconds()
    {
        var notice = manager.getVitPanel!;

        ZeploPelloranData.RaiseDailyWonEvent();
        Assert.True(notice.activeSelf);

        // The notice has no close call here; the time alone must hide it.
        session.host.AdvanceSeconds(PublisherUIBuilder.GET_VIT_NOTICE_SECONDS + 0.1f);
        Assert.False(notice.activeSelf);
    }

    /// <summary>One second of the wall clock and of real time: the recovery clock and the counters wake once.</summary>
    private void Tick()
    {
        // The wall clock moves first, because the pass woken by real time reads it to work out the
        // countdown. The 1.05 s is enough for one wake of a once-a-second wait but not for two.
        session.host.systemClock.Advance(TimeSpan.FromSeconds(1));
        session.host.AdvanceRealSeconds(1.05f);
    }
}
