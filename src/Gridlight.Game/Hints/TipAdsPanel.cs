using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;

namespace Gridlight.Hints;

/// <summary>
/// Offers tips for a rewarded video. A video watched to the end adds the tips, also when the panel was
/// closed meanwhile, and closes the panel; any other outcome leaves it as it is.
/// </summary>
public sealed class TipAdsPanel : Component
{
    public const int VIDEO_TIPS = 10;

    /// <summary>The code of a video watched to the end.</summary>
    public const string REWARD_CODE = "1";

    public Button? adsBtn { get; set; }

    /// <summary>Lets the player leave the offer without a video.</summary>
    public Button? closeBtn { get; set; }

    public Text? textView { get; set; }

    /// <summary>
    /// Raised once the video's tips are added. The counters' own gain event waits for the end of the
    /// first-run tutorial; the tip counts on screen follow this one in any case.
    /// </summary>
    public event Action? OnTipsAdded;

    public void GetMoreTip()
    {
        SDKManager.Callbacks.rewardVideo = OnRewardVideo;
        SDKManager.ShowReward();
    }

    protected override void OnEnable()
    {
        adsBtn?.onClick += GetMoreTip;
        closeBtn?.onClick += Close;
    }

    protected override void OnDisable()
    {
        adsBtn?.onClick -= GetMoreTip;
        closeBtn?.onClick -= Close;
    }

    private void OnRewardVideo(string code)
    {
        if (code != REWARD_CODE)
        {
            return;
        }

        ZeploPelloranData.SetTipChange(VIDEO_TIPS);
        OnTipsAdded?.Invoke();
        if (!IsDestroyed)
        {
            Close();
        }
    }

    private void Close() => sceneObject.SetActive(false);
}
