/*
 * Runs two small components by switching their scene objects on and off, since both act when
 * shown. The advert test puts a counting bridge behind SDKManager and compares its totals as the
 * panel opens, waits and closes; the other counts lines in the captured log.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Publisher;

namespace Gridlight.Tests.Publisher;

/// <summary>The publisher's small scene components: the large native advert panel and the recovery-interval log.</summary>
public sealed class PublisherComponentsTests : IDisposable
{
    private readonly PublisherHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_native_panel_shows_its_advert_while_up_and_an_interstitial_half_a_second_after_it_opens()
    {
        var sdk = new NativeCountingBridge();
        // Replaced before the panel is activated, as the advert is requested during activation.
        SDKManager.Instance.bridge = sdk;
        var panel = new SceneObject("BigNative", game.scene);
        // Inactive before the component is added, so that the activation below is the first
        // showing and the count starts from zero.
        panel.SetActive(false);
        panel.AddComponent<ZeploBigNative>();

        panel.SetActive(true);
        Assert.Equal((1, 0, 0), (sdk.natives, sdk.hidden, sdk.interstitials));
        // Stops 0.1 seconds short of the delay; the next 0.2 carry it 0.1 past, which pins the
        // moment from both sides.
        game.host.AdvanceSeconds(ZeploBigNative.INTERSTITIAL_DELAY - 0.1f);
        Assert.Equal(0, sdk.interstitials);
        game.host.AdvanceSeconds(0.2f);
        Assert.Equal(1, sdk.interstitials);

        panel.SetActive(false);
        Assert.Equal(1, sdk.hidden);
    }

    [Fact]
    public void The_debug_component_logs_the_five_minute_recovery_interval_each_time_it_is_shown()
    {
        var debug = new SceneObject("Debug", game.scene);
        debug.AddComponent<ZeploDemoDebug>();
        debug.SetActive(false);
        debug.SetActive(true);

        // Adding the component to an active object is the first showing and switching it back on
        // the second.
        Assert.Equal(2, game.log.Entries.Count(e => e.Message == "00:05:00"));
    }

    /// <summary>
    /// Counts the three calls the panel test is about and ignores the rest. Interstitials and
    /// native adverts are reported as available, so a check of those flags cannot hold back a call
    /// that should be counted.
    /// </summary>
    private sealed class NativeCountingBridge : IPublisherBridge
    {
        public int natives { get; private set; }

        public int hidden { get; private set; }

        public int interstitials { get; private set; }

        public bool IsInterstitialAvailable => true;

        public bool IsRewardedVideoAvailable => false;

        public bool IsBigNativeAvailable => true;

        public void Start()
        {
        }

        public void ShowInterstitial() => interstitials++;

        public void ShowRewardedVideo()
        {
        }

        public void ShowBigNative() => natives++;

        public void HideBigNative() => hidden++;

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }

        public void Login()
        {
        }

        public void SendEvent(string name)
        {
        }

        public void Exit()
        {
        }
    }
}
