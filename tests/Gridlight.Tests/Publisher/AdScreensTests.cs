/*
 * Plays the built-in advert screens through SDKManager as a player would see them. The constructor
 * adds AdScreens to the harness scene and runs a frame; each test then asks the SDK for an advert,
 * advances real time, and checks the screen objects, the availability flags and the reward codes
 * collected in a list, where "1" is earned and "0" is not.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;

namespace Gridlight.Tests.Publisher;

public sealed class AdScreensTests : IDisposable
{
    private readonly PublisherHarness game = new();
    private readonly List<string> codes = [];

    public AdScreensTests()
    {
        new SceneObject("AdScreens", game.scene).AddComponent<AdScreens>();
        game.host.RunFrame();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_house_advert_can_be_closed_after_its_countdown()
    {
        SDKManager.ShowInters();
        game.host.RunFrame();
        Assert.NotNull(game.host.Find(AdScreens.INTERSTITIAL));
        // The close button does not exist until the countdown has run, so a test must let
        // CLOSE_DELAY pass before clicking it.
        Assert.Null(game.host.Find(AdScreens.INTERSTITIAL_CLOSE));
        Assert.Equal("3", game.host.Get<Text>(AdScreens.INTERSTITIAL_COUNTDOWN).text);

        game.host.AdvanceRealSeconds(AdScreens.CLOSE_DELAY);
        game.host.Click(AdScreens.INTERSTITIAL_CLOSE);

        Assert.Null(game.host.Find(AdScreens.INTERSTITIAL));
        Assert.False(SDKManager.GetInterFlag());
        Assert.True(SDKManager.GetRewardADFlag());
    }

    [Fact]
    public void A_video_watched_to_the_end_fills_its_ring_and_earns_the_reward()
    {
        ShowVideo();

        game.host.AdvanceRealSeconds(2.5f);
        // The video lasts five seconds, so at 2.5 the ring is about half full. The further 2.6
        // bring the total to 5.1, just past the end.
        Assert.InRange(game.host.Get<Image>(AdScreens.REWARDED_RING).fillAmount, 0.45f, 0.55f);
        Assert.Equal("3", game.host.Get<Text>(AdScreens.REWARDED_SECONDS).text);
        game.host.AdvanceRealSeconds(2.6f);

        Assert.Equal(["1"], codes);
        Assert.Null(game.host.Find(AdScreens.REWARDED_VIDEO));
    }

    [Fact]
    public void A_video_closed_early_earns_nothing_even_while_the_game_is_paused()
    {
        // The scaled clock stands still here, so the video and its close button must work on real
        // time.
        game.host.clock.timeScale = 0f;
        ShowVideo();
        game.host.AdvanceRealSeconds(1f);

        game.host.Click(AdScreens.REWARDED_CLOSE);
        game.host.RunFrame();

        Assert.Equal(["0"], codes);
        Assert.Null(game.host.Find(AdScreens.REWARDED_VIDEO));
    }

    [Fact]
    public void Without_its_screens_the_offline_sdk_offers_no_adverts()
    {
        SceneObject.Destroy(game.host.Get("AdScreens"));
        game.host.RunFrame();

        // The offer depends on the screens being in the scene, since without them no video could
        // be shown.
        Assert.False(SDKManager.GetRewardADFlag());
    }

    private void ShowVideo()
    {
        // Set before the request, and by assignment, so that it replaces any callback left on the
        // shared SDKManager.
        SDKManager.Callbacks.rewardVideo = codes.Add;
        SDKManager.ShowReward();
        game.host.RunFrame();
        Assert.NotNull(game.host.Find(AdScreens.REWARDED_VIDEO));
    }
}
