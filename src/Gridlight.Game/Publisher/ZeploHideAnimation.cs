using Gridlight.Platform.Scenes;

namespace Gridlight.Publisher;

/// <summary>Called at the end of a one-shot animation: the animated object hides itself.</summary>
public sealed class ZeploHideAnimation : Component
{
    public void HideGameObj() => sceneObject.SetActive(false);
}
