using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Publisher;

/// <summary>
/// Offers 100 VIT for a rewarded video. A video watched to the end grants the VIT, also when the
/// panel was closed meanwhile, and closes the panel; any other outcome leaves it open for another try.
/// </summary>
public sealed class VitAdsPanel : Component
{
    public const int VIDEO_VIT = 100;

    public Button? adsBtn { get; set; }

    /// <summary>Lets the player leave the offer and wait for VIT to come back instead.</summary>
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
        if (code != "1")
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
