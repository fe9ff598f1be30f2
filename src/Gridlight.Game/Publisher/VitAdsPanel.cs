using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// Offers 100 VIT for a rewarded video. The panel closes when the video was watched to the end; a
/// video closed early, or none available, leaves VIT and the panel as they were for another try.
/// </summary>
public sealed class VitAdsPanel : Component
{
    public const int VIDEO_VIT = 100;

    /// <summary>The reward code of a video watched to the end.</summary>
    public const string REWARD_EARNED = "1";

    /// <summary>The button that starts the video.</summary>
    public Button? adsBtn { get; set; }

    /// <summary>Lets the player leave the offer and wait for VIT to come back.</summary>
    public Button? closeBtn { get; set; }

    public void GetMoreVit()
    {
        SDKManager.Callbacks.rewardVideo = OnRewardVideo;
        SDKManager.ShowReward();
    }

    protected override void OnEnable()
    {
        if (adsBtn is not null)
        {
            adsBtn.onClick += GetMoreVit;
        }

        if (closeBtn is not null)
        {
            closeBtn.onClick += Close;
        }
    }

    protected override void OnDisable()
    {
        if (adsBtn is not null)
        {
            adsBtn.onClick -= GetMoreVit;
        }

        if (closeBtn is not null)
        {
            closeBtn.onClick -= Close;
        }
    }

    private void OnRewardVideo(string code)
    {
        if (code != REWARD_EARNED)
        {
            return;
        }

        ZeploPelloranData.SetVitChange(VIDEO_VIT, 1);
        if (!IsDestroyed)
        {
            Close();
        }
    }

    private void Close() => sceneObject.SetActive(false);
}
