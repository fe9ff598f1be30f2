using Gridlight.Platform.Scenes;

namespace Gridlight.Publisher;

/// <summary>Called at the end of a one-shot animation: the animated object hides itself.</summary>
internal sealed class ZeploHideAnimation : Component
{
    public void HideGameObj() => sceneObject.SetActive(false);
}
