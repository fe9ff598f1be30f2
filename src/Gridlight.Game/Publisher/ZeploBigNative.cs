using System.Collections;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Publisher;

/// <summary>A house panel that shows the SDK's large native advert while it is up, and an interstitial half a second after it opens.</summary>
public sealed class ZeploBigNative : Component
{
    public const float INTERSTITIAL_DELAY = 0.5f;

    protected override void OnEnable()
    {
        SDKManager.ShowBigNative();
        StartRoutine(InterstitialLater());
    }

    protected override void OnDisable() => SDKManager.HideBigNative();

    private static IEnumerator InterstitialLater()
    {
        yield return new WaitForSeconds(INTERSTITIAL_DELAY);
        SDKManager.ShowInters();
    }
}
