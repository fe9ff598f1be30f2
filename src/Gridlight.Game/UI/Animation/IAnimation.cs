using Gridlight.Platform.Scenes;

namespace BI.Animation;

/// <summary>One timed step of an animation tree.</summary>
public interface IAnimation
{
    /// <summary>Starts the step on <paramref name="target"/> and returns how many seconds it takes.</summary>
    float Execute(Component? target);
}
