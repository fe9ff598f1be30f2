/*
 * Each Show call notes its request and keeps the callback in a slot, and the matching Close or
 * Finish call takes it out and invokes it.
 */
using Gridlight.Publisher;

namespace Gridlight.Tests.Publisher;

/// <summary>Shows nothing; the test closes the advert or finishes the video when it likes.</summary>
internal sealed class ScriptedAdPresenter : IAdPresenter
{
    private Action? closeInterstitial;
    private Action<bool>? finishVideo;

    public int interstitials { get; private set; }

    public float videoSeconds { get; private set; }

    public void ShowInterstitial(Action closed)
    {
        interstitials++;
        closeInterstitial = closed;
    }

    public void ShowRewardedVideo(float seconds, Action<bool> finished)
    {
        videoSeconds = seconds;
        finishVideo = finished;
    }

    public void CloseInterstitial() => Take(ref closeInterstitial)();

    public void FinishVideo(bool watched) => Take(ref finishVideo)(watched);

    private static T Take<T>(ref T? slot)
        where T : Delegate
    {
        var taken = slot ?? throw new InvalidOperationException("Nothing of that kind is on screen.");
        // The slot is emptied before the caller invokes the delegate, so an advert cannot end
        // twice and its callback may open another one.
        slot = null;
        return taken;
    }
}
