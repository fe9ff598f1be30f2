/*
 * Drives the static SDKManager inside a test harness, with a scripted presenter in place of advert
 * screens. Requests go in through the static methods, the presenter holds the closing callbacks,
 * and results come back through SDKManager.Callbacks once the host runs a frame. The harness field
 * is initialised before the constructor body reads SDKManager.Offline, an order the tests depend
 * on. Interval tests advance real time, which the host moves without waiting.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Publisher;

namespace Gridlight.Tests.Publisher;

public sealed class SDKManagerTests : IDisposable
{
    private readonly PublisherHarness game = new();
    private readonly ScriptedAdPresenter screens = new();

    public SDKManagerTests() => SDKManager.Offline!.presenter = screens;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_manager_lives_on_a_persistent_object_named_after_it()
    {
        var manager = SDKManager.Instance;
        game.host.scenes.RegisterBuilder("Other", _ => { });
        // A Single load replaces the current scene, so a manager found afterwards must have
        // survived the change.
        game.host.scenes.LoadSceneNow("Other", LoadSceneMode.Single);

        Assert.Same(manager, SDKManager.Instance);
        Assert.Same(manager.sceneObject, game.host.Find("SDKManager"));
    }

    [Fact]
    public void Interstitials_come_at_most_once_per_interval_of_real_time()
    {
        SDKManager.ShowInters();
        // This second request falls inside the interval that the first one opened, so the
        // presenter must not see it.
        SDKManager.ShowInters();
        Assert.Equal(1, screens.interstitials);
        screens.CloseInterstitial();

        // At 59 s the request is still refused; 59 + 1.1 = 60.1 s is enough, so the default
        // interval lies between those two.
        game.host.AdvanceRealSeconds(59f);
        SDKManager.ShowInters();
        Assert.Equal(1, screens.interstitials);
        Assert.False(SDKManager.GetInterFlag());

        game.host.AdvanceRealSeconds(1.1f);
        Assert.True(SDKManager.GetInterFlag());
        SDKManager.ShowInters();
        Assert.Equal(2, screens.interstitials);
    }

    [Fact]
    public void The_interstitial_interval_is_a_setting()
    {
        SDKManager.Offline!.interstitialInterval = 10f;
        SDKManager.ShowInters();
        screens.CloseInterstitial();

        game.host.AdvanceRealSeconds(10.1f);
        SDKManager.ShowInters();

        Assert.Equal(2, screens.interstitials);
        // A negative interval is rejected by the setter itself, before any advert is requested.
        Assert.Throws<ArgumentOutOfRangeException>(() => SDKManager.Offline.interstitialInterval = -1f);
    }

    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "0")]
    public void A_rewarded_video_reports_its_code_on_a_later_frame(bool watched, string code)
    {
        var codes = new List<string>();
        SDKManager.Callbacks.rewardVideo = codes.Add;

        SDKManager.ShowReward();
        Assert.Equal(5f, screens.videoSeconds);
        screens.FinishVideo(watched);
        // Finishing the video does not call back at once; the code waits for the next frame.
        Assert.Empty(codes);
        game.host.RunFrame();

        Assert.Equal([code], codes);
        // The slot is emptied after delivery, so a callback must be registered again for another
        // video.
        Assert.Null(SDKManager.Callbacks.rewardVideo);
    }

    [Fact]
    public void Without_a_screen_to_show_it_no_advert_is_available_and_no_callback_comes()
    {
        SDKManager.Offline!.presenter = null;
        var codes = new List<string>();
        SDKManager.Callbacks.rewardVideo = codes.Add;

        SDKManager.ShowReward();
        SDKManager.ShowInters();
        // Three frames give a late callback time to show up, so the empty list means that none was
        // queued.
        game.host.RunFrames(3);

        Assert.Empty(codes);
        Assert.False(SDKManager.GetRewardADFlag() || SDKManager.GetInterFlag() || SDKManager.GetBigNativeFlag());
    }

    [Fact]
    public void Sign_in_succeeds_locally_once()
    {
        var said = new List<string>();
        SDKManager.Callbacks.initSucceeded = () => said.Add("init");
        SDKManager.Callbacks.loginSucceeded = () =>
        {
            said.Add("login");
            // The handler itself sets the flag. The second Login then ends in the logged message
            // checked below, with no second "login" entry.
            SDKManager.IsLogin = true;
        };

        game.host.RunFrame();
        SDKManager.Login();
        game.host.RunFrame();
        SDKManager.Login();
        game.host.RunFrame();

        Assert.Equal(["init", "login"], said);
        Assert.Equal("local-player", SDKManager.GetUid);
        Assert.Equal(100, game.host.store.GetInt(SDKManager.LOGO_KEY));
        Assert.Contains("玩家已经登录", game.log.Messages);
    }

    [Fact]
    public void A_report_from_another_thread_is_handled_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var handledOn = 0;
        SDKManager.Callbacks.rewardVideo = _ => handledOn = Environment.CurrentManagedThreadId;
        ISdkReceiver receiver = SDKManager.Instance;

        var sdkThread = new Thread(() => receiver.OnRewardVideoResult("1"));
        sdkThread.Start();
        // Join guarantees that the report was made before the frame runs, so the frame on this
        // thread is what handles it.
        sdkThread.Join();
        game.host.RunFrame();

        Assert.Equal(mainThread, handledOn);
    }

    [Fact]
    public void Statistics_events_stay_on_this_machine()
    {
        SDKManager.UmCustomEvent("track_event_2");

        Assert.Contains("[SDK] Event \"track_event_2\" (kept on this machine)", game.log.Messages);
    }
}
