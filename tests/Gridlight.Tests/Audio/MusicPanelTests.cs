/*
 * Exercises the choice of background track in a running game, from the panel's buttons to the
 * stored track number and the clip that plays. Each test opens the panel, clicks its controls by
 * their template names, and checks the captions, the store and the music. A scripted presenter
 * stands in for the ad screens, so a test decides when an interstitial closes and whether a video
 * was watched to the end. Three things are kept apart throughout: the track being previewed, the
 * track stored as chosen, and the tracks unlocked.
 */
using BI.Audio;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Tests.App;
using Gridlight.Tests.Publisher;

namespace Gridlight.Tests.Audio;

/// <summary>The background track: the stored choice, the music panel's preview, use and unlock.</summary>
public sealed class MusicPanelTests : IDisposable
{
    private readonly GameSession game = new();
    private readonly ScriptedAdPresenter screens = new();
    /// <summary>
    /// Null until a test opens the panel; Control and Caption may only be called after that.
    /// </summary>
    private ZeploMusicPanel? panel;

    public MusicPanelTests()
    {
        game.StartFirstLevel();
        // The presenter is set after start-up, which has to have created the offline SDK first.
        SDKManager.Offline!.presenter = screens;
    }

    public void Dispose() => game.Dispose();

    private ZeploPelloranMusicManager music => game.Music();

    /// <summary>
    /// Fractions are dropped, not rounded, so 185.7 gives 3 minutes and 5 seconds. Only the minutes
    /// within the hour show: 3605 seconds is an hour and 5 seconds, and reads 00:05.
    /// </summary>
    [Theory]
    [InlineData(185.7f, "03:05")]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(3605f, "00:05")]
    public void Times_show_as_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, ZeploPelloranMusicManager.ConvertToTime(seconds));

    [Fact]
    public void The_panel_lists_every_track_with_its_length_the_chosen_one_in_use_and_the_locked_ones_to_unlock()
    {
        panel = game.OpenMusicPanel();
        var library = MusicLibrary.Shared;

        for (var i = 0; i < library.Count; i++)
        {
            Assert.Equal("00:00 / " + ZeploPelloranMusicManager.ConvertToTime(library.LengthOf(i)), panel.timerText[i].text);
            // Tracks 0 and 1 are free; from track 2 on, the unlock button shows until the track is
            // unlocked.
            Assert.Equal(i >= 2, Control(MusicPanelTemplate.UnlockButton(i)).activeInHierarchy);
        }

        Assert.Equal(game.Text(ZeploMusicPanel.IN_USE_KEY), Caption(MusicPanelTemplate.UseButton(0)));
        Assert.Equal(game.Text(ZeploMusicPanel.USE_KEY), Caption(MusicPanelTemplate.UseButton(1)));
        Assert.Equal(panel.selectColor, Control(MusicPanelTemplate.UseButton(0)).GetComponent<Image>()!.color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unlocking_a_track_takes_a_watched_video_then_makes_it_the_track(bool watched)
    {
        panel = game.OpenMusicPanel();
        // Opening the panel brings up one interstitial, which is closed here before the unlock
        // button is clicked.
        Assert.Equal(1, screens.interstitials);
        screens.CloseInterstitial();

        game.host.Click(MusicPanelTemplate.UnlockButton(3));
        screens.FinishVideo(watched);
        game.host.RunFrames(2);

        Assert.Equal(watched, game.host.store.HasKey("UnlockMusic3"));
        // The default of 0 stands for the first track, so an unfinished video must leave the
        // choice there.
        Assert.Equal(watched ? 3 : 0, game.host.store.GetInt("ZeploBGM", 0));
        Assert.Equal(!watched, Control(MusicPanelTemplate.UnlockButton(3)).activeInHierarchy);
        // Without the full video the use button keeps its ordinary caption, although the track is
        // still locked.
        Assert.Equal(game.Text(watched ? ZeploMusicPanel.IN_USE_KEY : ZeploMusicPanel.USE_KEY), Caption(MusicPanelTemplate.UseButton(3)));
        if (watched)
        {
            Assert.Equal("MUSIC_TRACK_COPPER_DAWN", game.WaitForMusic(3).clip.name);
        }
    }

    [Fact]
    public void A_video_watched_to_the_end_unlocks_its_track_also_when_the_panel_was_closed_meanwhile()
    {
        panel = game.OpenMusicPanel();
        screens.CloseInterstitial();
        game.host.Click(MusicPanelTemplate.UnlockButton(2));
        // The panel closes while the video is still running, so the unlock and the new choice must
        // not depend on the panel being open.
        game.host.Click(MusicPanelTemplate.CLOSE);
        game.host.AdvanceSeconds(0.5f);

        screens.FinishVideo(watched: true);
        game.host.RunFrames(2);

        Assert.True(game.host.store.HasKey("UnlockMusic2"));
        Assert.Equal(2, game.host.store.GetInt("ZeploBGM", 0));
    }

    [Fact]
    public void A_preview_plays_the_track_counts_its_time_and_closing_the_panel_returns_to_the_stored_track()
    {
        // Waiting for the stored track first makes sure that the preview really replaces something
        // that was playing.
        game.WaitForMusic(0);
        panel = game.OpenMusicPanel();

        game.host.Click(MusicPanelTemplate.PreviewButton(3));
        var preview = game.WaitForMusic(3);
        game.host.AdvanceRealSeconds(1f);
        Assert.Equal(library(3), preview.clip);
        Assert.EndsWith(" / " + music.GetMusicLength(3), panel.timerText[3].text);
        // The counter has to have moved off zero, while the total after the slash stays the
        // track's full length.
        Assert.NotEqual("00:00 / " + music.GetMusicLength(3), panel.timerText[3].text);
        // A preview leaves the stored choice alone, which is what closing the panel goes back to.
        Assert.Equal(0, game.host.store.GetInt("ZeploBGM", 0));

        game.host.Click(MusicPanelTemplate.CLOSE);
        var back = game.WaitForMusic(0);
        Assert.Equal(library(0), back.clip);
        // The preview's source must have stopped too, or both tracks would sound together.
        Assert.True(preview.stopped);
    }

    [Fact]
    public void Using_a_free_track_stores_it_and_a_stored_number_that_names_no_track_plays_the_first()
    {
        panel = game.OpenMusicPanel();
        game.host.Click(MusicPanelTemplate.UseButton(1));
        Assert.Equal(1, game.host.store.GetInt("ZeploBGM", 0));
        var used = game.WaitForMusic(1);
        Assert.Equal(library(1), used.clip);

        // 99 lies outside the library, so the next start has to fall back to track 0, both in what
        // plays and in what storedTrack reports.
        game.host.store.SetInt("ZeploBGM", 99);
        using var next = game.NextStart().StartFirstLevel();
        var played = next.WaitForMusic(0);
        Assert.Equal(library(0), played.clip);
        Assert.Equal(0, next.Music().storedTrack);
    }

    private static Gridlight.Platform.Audio.AudioClip library(int track) => MusicLibrary.Shared.TryGet(track)!;

    /// <summary>
    /// The template names are relative to the panel's Card object, and a name that is not found
    /// there makes the test fail at once.
    /// </summary>
    private SceneObject Control(string name) => panel!.transform.Find("Card/" + name)!.sceneObject;

    private string Caption(string button) => Control(button).transform.Find(MusicPanelTemplate.CAPTION)!.sceneObject.GetComponent<Text>()!.text;
}
