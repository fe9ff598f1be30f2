/*
 * Connects the diagnostics screen's advert buttons to SDKManager. The builder supplies the output
 * and the buttons, and Start then subscribes a handler to each button that is set, so one assigned
 * after Start gets none. The rewarded advert is the one operation whose outcome is reported here,
 * through a callback that ShowReward installs.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;

namespace Gridlight.Tutorial;

/// <summary>The diagnostics screen's advert buttons, each calling one operation of the SDK.</summary>
public sealed class AdsPanel : Component
{
    public const string REWARD_EARNED_LOG = "激励视频播放成功";
    public const string REWARD_FAILED_LOG = "激励视频播放失败";

    public DiagnosticsOutput output { get; set; } = new();

    public Button? ShowBannerAD { get; set; }

    public Button? HideBannerAD { get; set; }

    public Button? GetInterFlag { get; set; }

    public Button? ShowInterAD { get; set; }

    public Button? GetRewardADFlag { get; set; }

    public Button? ShowRewardAD { get; set; }

    public Button? GetBigNativeAD { get; set; }

    public Button? ShowBigNativeAD { get; set; }

    public void ShowReward()
    {
        // Set before the advert is requested, so a reply that arrives during the call finds it. A
        // new click replaces the handler; code "1" reports success and any other, such as "0",
        // failure.
        SDKManager.Callbacks.rewardVideo = code => output.Report(code == "1" ? REWARD_EARNED_LOG : REWARD_FAILED_LOG);
        SDKManager.ShowReward();
    }

    protected override void Start()
    {
        ShowBannerAD?.onClick += () => SDKManager.ShowBanner("0");
        HideBannerAD?.onClick += SDKManager.HideBanner;
        GetInterFlag?.onClick += () => _ = SDKManager.GetInterFlag();
        ShowInterAD?.onClick += SDKManager.ShowInters;
        GetRewardADFlag?.onClick += () => _ = SDKManager.GetRewardADFlag();
        ShowRewardAD?.onClick += ShowReward;
        GetBigNativeAD?.onClick += () => _ = SDKManager.GetBigNativeFlag();
        ShowBigNativeAD?.onClick += SDKManager.ShowBigNative;
    }
}
