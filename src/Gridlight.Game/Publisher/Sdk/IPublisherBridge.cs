namespace Gridlight.Publisher;

/// <summary>The way to a publishing SDK: adverts, sign-in and statistics. Results come back through an <see cref="ISdkReceiver"/>.</summary>
public interface IPublisherBridge
{
    bool IsInterstitialAvailable { get; }

    bool IsRewardedVideoAvailable { get; }

    bool IsBigNativeAvailable { get; }

    /// <summary>Starts the SDK; the outcome is reported through <see cref="ISdkReceiver.OnInitResult"/>.</summary>
    void Start();

    void ShowInterstitial();

    /// <summary>Plays a video; its outcome is reported through <see cref="ISdkReceiver.OnRewardVideoResult"/>.</summary>
    void ShowRewardedVideo();

    void ShowBigNative();

    void HideBigNative();

    void ShowBanner();

    void HideBanner();

    void Login();

    void SendEvent(string name);

    void Exit();
}
