using System.Collections;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;

namespace Gridlight.Publisher;

/// <summary>A notice that hides itself <see cref="waitTime"/> seconds after each time it is shown.</summary>
internal sealed class ZeploAutoHide : Component
{
    public int waitTime { get; set; }

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(waitTime);
        sceneObject.SetActive(false);
    }
}
