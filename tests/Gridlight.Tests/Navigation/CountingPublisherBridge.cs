using Gridlight.Publisher;

namespace Gridlight.Tests.Navigation;

/// <summary>A publishing SDK that always has an advert and only counts what it is asked to show.</summary>
internal sealed class CountingPublisherBridge : IPublisherBridge
{
    public int interstitials { get; private set; }

    public bool IsInterstitialAvailable => true;

    public bool IsRewardedVideoAvailable => true;

    public bool IsBigNativeAvailable => false;

    /// <summary>Puts this bridge in place of the game's SDK.</summary>
    public static CountingPublisherBridge Install()
    {
        var bridge = new CountingPublisherBridge();
        SDKManager.Instance.bridge = bridge;
        return bridge;
    }

    public void Start()
    {
    }

    public void ShowInterstitial() => interstitials++;

    public void ShowRewardedVideo()
    {
    }

    public void ShowBigNative()
    {
    }

    public void HideBigNative()
    {
    }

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
