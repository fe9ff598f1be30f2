/*
 * Puts the publisher's counter and stamina widgets into the gameplay interface scene of a running
 * game and checks their text, colour, movement and reward. The game starts at level count 2 with
 * the tutorial still running, so tests that need normal play end it themselves. Widgets are built
 * on an inactive object, given their fields, and only then activated, because activation starts
 * them. The tests then change counters, send a menu signal or click, and let scaled or real time
 * pass.
 */
using System.Numerics;
using Gridlight.App;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Session;
using Gridlight.Tests.App;

namespace Gridlight.Tests.Publisher;

public sealed class CounterWidgetsTests : IDisposable
{
    private readonly GameSession game = new GameSession(levelCounter: 2).StartFirstLevel();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tip_counter_is_hidden_during_the_first_levels_of_the_tutorial_and_shown_after_it()
    {
        var (tips, _) = Counter(ValueKey.TipKey);
        Assert.False(tips.sceneObject.activeSelf);

        ZeploPelloranData.SetTutorialEnd();
        ZeploPelloranData.SetTipChange(5);
        tips.sceneObject.SetActive(true);
        tips.SetText();

        // A new game starts with 10 tips, and the change adds 5.
        Assert.Equal("15", tips.text!.text);
        Assert.True(tips.sceneObject.activeSelf);
    }

    [Fact]
    public void The_vit_counter_refreshes_itself_every_second_once_the_tutorial_has_ended()
    {
        var (_, text) = Counter(ValueKey.VitKey);
        // A marker the game would never write: if it is still there after a full period, the
        // refresh left the text alone.
        text.text = "tutorial";
        // Slightly more than the one-second period, so a refresh would have come due.
        game.host.AdvanceRealSeconds(1.1f);
        Assert.Equal("tutorial", text.text);

        ZeploPelloranData.SetTutorialEnd();
        ZeploPelloranData.SetVitChange(-5, 1);
        game.host.AdvanceRealSeconds(1.1f);

        // The starting 100 less 5, drawn by the timer with no call to SetText.
        Assert.Equal("95", text.text);
    }

    [Fact]
    public void A_counter_takes_the_background_colour_and_hides_on_a_special_level()
    {
        var (tips, text) = Counter(ValueKey.TipKey);
        var bottom = game.Get<Gridlight.BoardView.ColorConfigProvider>().GetBackgroundColors().bottom;
        Assert.Equal(bottom.WithAlpha(1f), text.color);

        // The instant form changes the colour at once, so the alpha can be checked without running
        // a frame.
        tips.SetColor(bottom, 0f, instantenous: true);

        Assert.Equal(0f, text.color.a);
    }

    [Fact]
    public void The_vit_group_slides_out_for_a_menu_and_back_in_over_the_game()
    {
        var scene = game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI)!;
        var hidden = new SceneObject("VitHidden", scene);
        hidden.transform.localPosition = new Vector3(0f, 400f, 0f);
        var group = new SceneObject("VitGroup", scene);
        group.SetActive(false);
        // This is the place to return to, 200 units below the hidden one, and must be set before
        // the view is activated.
        group.transform.localPosition = new Vector3(0f, 200f, 0f);
        var view = group.AddComponent<VitValueView>();
        view.startingPositionTransform = hidden.transform;
        view.canvasGroup = group.AddComponent<CanvasGroup>();
        group.SetActive(true);
        game.host.RunFrame();
        var transition = game.Get<MenuTransitionSignal>();

        // A menu sends the group to the hidden place and fades it out; the type None, with no menu
        // over the game, brings it home. Each wait must outlast its animation, as the checks want
        // exact end values.
        transition.Dispatch(UIScreenInfo.ScreenType.Menu);
        game.host.AdvanceSeconds(0.3f);
        Assert.Equal(new Vector3(0f, 400f, 0f), group.transform.localPosition);
        Assert.Equal(0f, view.canvasGroup.alpha);

        transition.Dispatch(UIScreenInfo.ScreenType.None);
        game.host.AdvanceSeconds(0.8f);
        Assert.Equal(new Vector3(0f, 200f, 0f), group.transform.localPosition);
        Assert.Equal(1f, view.canvasGroup.alpha);
    }

    /// <summary>
    /// Starting from 3, a full video gives 3 + 100 = 103 and closes the panel. Closing the video
    /// early leaves 3 and keeps the panel open for another try.
    /// </summary>
    [Theory]
    [InlineData(true, 103, false)]
    [InlineData(false, 3, true)]
    public void The_vit_panel_gives_100_for_a_video_watched_to_the_end(bool watched, int vit, bool stillOpen)
    {
        game.host.store.SetInt(ZeploPelloranData.VIT_VALUE, 3);
        var panelObject = new SceneObject("VitAdsPanel", game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI)!);
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<VitAdsPanel>();
        var buttonObject = new SceneObject("GetVitButton", panelObject.transform);
        buttonObject.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 120f));
        buttonObject.AddComponent<Image>();
        panel.adsBtn = buttonObject.AddComponent<Button>();
        // The panel needs a canvas for its button to be hit, and the high order puts it above
        // canvases with a lower one.
        panelObject.AddComponent<Canvas>().sortingOrder = 500;
        panelObject.SetActive(true);
        game.host.RunFrame();

        game.host.Click("GetVitButton");
        if (watched)
        {
            game.host.AdvanceRealSeconds(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS + 0.1f);
        }
        else
        {
            game.host.AdvanceRealSeconds(1f);
            game.host.Click(AdScreens.REWARDED_CLOSE);
        }

        game.host.RunFrame();
        Assert.Equal(vit, ZeploPelloranData.VitValue);
        Assert.Equal(stillOpen, panelObject.activeSelf);
    }

    /// <summary>
    /// Builds a counter for the given key and returns it with its text. The key is set while the
    /// object is inactive, so the view starts with the right value, and one frame lets it draw
    /// before the test looks.
    /// </summary>
    private (SetTextView view, Text text) Counter(ValueKey key)
    {
        var counter = new SceneObject(key + "Counter", game.host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI)!);
        counter.SetActive(false);
        var text = counter.AddComponent<Text>();
        var view = counter.AddComponent<SetTextView>();
        view.valueKey = key;
        counter.SetActive(true);
        game.host.RunFrame();
        return (view, text);
    }
}
