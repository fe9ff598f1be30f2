using System.Collections.Concurrent;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Logging;
using Gridlight.Session;

namespace Gridlight.Publisher;

/// <summary>
/// The game's one way to the publishing SDK: adverts, sign-in and statistics. Made on first use on
/// a persistent object; on the desktop it runs the built-in <see cref="OfflinePublishingSdk"/>.
/// Reports from the SDK are queued and handed to the installed callbacks on the main thread, in the
/// next frame.
/// </summary>
public sealed class SDKManager : Singleton<SDKManager>, ISdkReceiver
{
    /// <summary>Set to 100 in the key-value store on sign-in, to 0 on sign-out.</summary>
    public const string LOGO_KEY = "Logo";

    /// <summary>The archive reply of an SDK that keeps no archives.</summary>
    public const string NO_ARCHIVES = "{}";

    private readonly ConcurrentQueue<Action> reports = new();
    private IPublisherBridge? mBridge;

    public static SDKManager Instance => GetInstance();

    /// <summary>The handlers for the SDK's reports.</summary>
    public static SdkCallbacks Callbacks => Instance.callbacks;

    /// <summary>The SDK's signed-in flag, set by the sign-in handlers.</summary>
    public static bool IsLogin
    {
        get => Instance.loggedIn;
        set => Instance.loggedIn = value;
    }

    /// <summary>The signed-in user's id; empty until the SDK reports one.</summary>
    public static string GetUid => Instance.uid;

    /// <summary>The offline SDK, when the built-in one is running: its adverts need a presenter.</summary>
    public static OfflinePublishingSdk? Offline => Instance.bridge as OfflinePublishingSdk;

    public SdkCallbacks callbacks { get; } = new();

    /// <summary>The SDK in use; replacing it starts the new one.</summary>
    public IPublisherBridge bridge
    {
        get => mBridge ??= StartBridge(new OfflinePublishingSdk(this, () => engine.clock.realtimeSinceStartup));
        set => mBridge = StartBridge(value ?? throw new ArgumentNullException(nameof(value)));
    }

    private bool loggedIn { get; set; }

    private string uid { get; set; } = "";

    /// <summary>Shows an interstitial only when the SDK has one available.</summary>
    public static void ShowInters()
    {
        var sdk = Instance.bridge;
        if (sdk.IsInterstitialAvailable)
        {
            sdk.ShowInterstitial();
        }
    }

    /// <summary>Plays a rewarded video when one is available; its code goes to <see cref="SdkCallbacks.rewardVideo"/>.</summary>
    public static void ShowReward()
    {
        var sdk = Instance.bridge;
        if (sdk.IsRewardedVideoAvailable)
        {
            sdk.ShowRewardedVideo();
        }
    }

    public static void ShowBigNative()
    {
        var sdk = Instance.bridge;
        if (sdk.IsBigNativeAvailable)
        {
            sdk.ShowBigNative();
        }
    }

    public static void HideBigNative() => Instance.bridge.HideBigNative();

    public static void ShowBanner() => Instance.bridge.ShowBanner();

    public static void HideBanner() => Instance.bridge.HideBanner();

    public static bool GetInterFlag() => Instance.bridge.IsInterstitialAvailable;

    public static bool GetRewardADFlag() => Instance.bridge.IsRewardedVideoAvailable;

    public static bool GetBigNativeFlag() => Instance.bridge.IsBigNativeAvailable;

    public static void Login()
    {
        if (IsLogin)
        {
            Log.Info("玩家已经登录");
            return;
        }

        Instance.bridge.Login();
    }

    public static void UmCustomEvent(string name) => Instance.bridge.SendEvent(name);

    /// <summary>A named statistic with a value.</summary>
    public static void UmCustomEvents(string name, string value) => OfflinePublishingSdk.SendEvent(name, value);

    /// <summary>The banner of the placement <paramref name="id"/>; the desktop draws none.</summary>
    public static void ShowBanner(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Instance.bridge.ShowBanner();
    }

    public static string QueryGameDate(string version) => OfflinePublishingSdk.QueryGameDate(version);

    /// <summary>The archive operations answer with the SDK's JSON reply; an SDK without archives answers with an empty object.</summary>
    public static string setGameArchive(string id, string data) => Offline?.SetGameArchive(id, data) ?? NO_ARCHIVES;

    public static string getGameArchive(string id) => Offline?.GetGameArchive(id) ?? NO_ARCHIVES;

    public static string ClearGameArchive(string id) => Offline?.ClearGameArchive(id) ?? NO_ARCHIVES;

    public static (bool succeeded, bool blocked) getBlockedWords(string word) => OfflinePublishingSdk.GetBlockedWords(word);

    public static string requestChannelValue() => OfflinePublishingSdk.RequestChannelValue();

    public static void Exit() => Instance.bridge.Exit();

    void ISdkReceiver.OnInitResult(bool succeeded) =>
        reports.Enqueue(() => (succeeded ? callbacks.initSucceeded : callbacks.initFailed)?.Invoke());

    void ISdkReceiver.OnLoginResult(bool succeeded, string uid) => reports.Enqueue(() =>
    {
        if (succeeded)
        {
            this.uid = uid ?? "";
            GameEnvironment.Of(engine).store.SetInt(LOGO_KEY, 100);
            GameEnvironment.Of(engine).store.Save();
            callbacks.loginSucceeded?.Invoke();
        }
        else
        {
            callbacks.loginFailed?.Invoke();
        }
    });

    void ISdkReceiver.OnSwitchAccount() => reports.Enqueue(() => callbacks.accountSwitched?.Invoke());

    void ISdkReceiver.OnLogout() => reports.Enqueue(() =>
    {
        GameEnvironment.Of(engine).store.SetInt(LOGO_KEY, 0);
        GameEnvironment.Of(engine).store.Save();
        callbacks.loggedOut?.Invoke();
    });

    void ISdkReceiver.OnRewardVideoResult(string code) => reports.Enqueue(() =>
    {
        var handler = callbacks.rewardVideo;
        callbacks.rewardVideo = null;
        handler?.Invoke(code);
    });

    protected override void Update()
    {
        // Only what was queued before this frame: a handler that reports again waits for the next one.
        for (var pending = reports.Count; pending > 0 && reports.TryDequeue(out var report); pending--)
        {
            try
            {
                report();
            }
            catch (Exception exception)
            {
                Log.Error($"An SDK callback failed: {exception}");
            }
        }
    }

    private static IPublisherBridge StartBridge(IPublisherBridge sdk)
    {
        sdk.Start();
        return sdk;
    }
}
