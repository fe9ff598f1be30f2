using Gridlight.Platform.Scenes;

namespace BI.Animation;

/// <summary>A pause of <see cref="delay"/> seconds in a sequence.</summary>
public sealed class DelayAnimation : IAnimation
{
    public DelayAnimation(float delay) => this.delay = delay;

    public float delay { get; set; }

    public float Execute(Component? target) => delay;
}
