namespace Gridlight.Publisher;

/// <summary>Draws the offline publisher's full-screen adverts and tells when the player leaves them.</summary>
public interface IAdPresenter
{
    /// <summary>Shows the house advert; <paramref name="closed"/> runs on the main thread when the player closes it.</summary>
    void ShowInterstitial(Action closed);

    /// <summary>
    /// Shows the video placeholder for <paramref name="seconds"/>; <paramref name="finished"/> runs on
    /// the main thread with true when it was watched to the end, false when it was closed early.
    /// </summary>
    void ShowRewardedVideo(float seconds, Action<bool> finished);
}
