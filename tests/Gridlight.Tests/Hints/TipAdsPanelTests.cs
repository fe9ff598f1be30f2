/*
 * Checks the offer that trades a rewarded video for tips: what it pays, when it closes and what
 * happens if the video outlasts it. The constructor brings a session with no tips to the open
 * offer, so each test starts from there. A test clicks the video button and then has the scripted
 * presenter end the video, watched or not. The tip count and the panel's active state show the
 * outcome.
 */
using System.Numerics;
using Gridlight.Hints;
using Gridlight.Platform.Scenes;
using Gridlight.Publisher;
using Gridlight.Tests.App;
using Gridlight.Tests.Publisher;

namespace Gridlight.Tests.Hints;

/// <summary>The offer of tips for a rewarded video, opened by a pull of the lamp with no tips left.</summary>
public sealed class TipAdsPanelTests : IDisposable
{
    private readonly GameSession game;
    private readonly ScriptedAdPresenter screens = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own session. The presenter
    /// is put in place before the offer opens, so that the video button reaches the script.
    /// </summary>
    public TipAdsPanelTests()
    {
        game = new GameSession(levelCounter: 7).WithCounters(vit: 100, tips: 0).StartFirstLevel();
        game.host.AdvanceSeconds(2f);
        SDKManager.Offline!.presenter = screens;
        var lamp = game.host.ScreenPointOf(game.host.Get(HintsUIBuilder.HINT_BUTTON));
        game.host.Drag(lamp, lamp - new Vector2(0f, 60f), steps: 4);
        game.host.AdvanceSeconds(0.5f);
        Assert.True(offer.activeSelf, "a pull with no tips should open the offer");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use through the hints canvas, so the state read is the current one.
    /// </summary>
    private SceneObject offer => game.host.Get(HintsUIBuilder.HINTS_CANVAS).transform.Find(HintsUIBuilder.TIP_ADS_PANEL)!.sceneObject;

    [Theory]
    [InlineData(true, 10, false)]
    [InlineData(false, 0, true)]
    public void A_video_watched_to_the_end_adds_ten_tips_and_closes_the_offer_any_other_leaves_both(bool watched, int tips, bool stillOpen)
    {
        // The click must come first, since it starts the video that FinishVideo ends. Watched to
        // the end, 0 tips become 10; broken off, they stay 0 and the offer stays open.
        game.host.Click(HintsUIBuilder.TIP_ADS_BUTTON);
        screens.FinishVideo(watched);
        game.host.RunFrames(2);

        Assert.Equal(tips, ZeploPelloranData.TipsValue);
        Assert.Equal(stillOpen, offer.activeSelf);
    }

    [Fact]
    public void The_counts_on_screen_show_the_video_s_tips_before_the_first_run_tutorial_has_ended()
    {
        // With the key gone the game counts the tutorial as unfinished, and both counts must still
        // show the new tips.
        game.host.store.DeleteKey(ZeploPelloranData.TUTORIAL_END);
        game.host.Click(HintsUIBuilder.TIP_ADS_BUTTON);
        screens.FinishVideo(true);
        game.host.RunFrames(2);

        Assert.Equal("10", game.host.Get<Gridlight.Platform.UI.Text>(HintsUIBuilder.TIPS_COUNT).text);
        Assert.Equal("10", game.host.Get<Gridlight.Platform.UI.Text>(HintsUIBuilder.HINT_TIPS_TEXT).text);
    }

    [Fact]
    public void A_video_that_ends_after_the_offer_was_closed_adds_the_tips_once_and_opens_nothing()
    {
        game.host.Click(HintsUIBuilder.TIP_ADS_BUTTON);
        game.host.Click(HintsUIBuilder.TIP_ADS_CLOSE);
        Assert.False(offer.activeSelf);

        screens.FinishVideo(true);
        game.host.RunFrames(2);
        // A change of level after the late reward gives the panel another chance to open; it must
        // stay closed, with 10 tips and not 20.
        game.Get<Gridlight.Session.CurrentGameplayInfo>().currentLevelID = 8;
        game.host.AdvanceSeconds(1f);

        Assert.Equal(10, ZeploPelloranData.TipsValue);
        Assert.False(offer.activeSelf);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void With_tips_again_a_pull_gives_a_hint()
    {
        game.host.Click(HintsUIBuilder.TIP_ADS_BUTTON);
        screens.FinishVideo(true);
        game.host.RunFrames(2);
        var moves = 0;
        game.Get<Gridlight.Session.MoveCompletedSignal>().AddListener(d => moves += d.isHints ? 1 : 0);

        game.host.PressKey(Gridlight.Platform.Input.Key.H);
        game.host.AdvanceSeconds(1f);

        Assert.True(moves > 0);
        // The hint costs one of the ten tips just earned.
        Assert.Equal(9, ZeploPelloranData.TipsValue);
    }
}
