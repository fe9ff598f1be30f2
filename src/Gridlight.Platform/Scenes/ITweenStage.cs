using Gridlight.Platform.Timing;

namespace Gridlight.Platform.Scenes;

/// <summary>Advances every running tween; runs after the routines and before LateUpdate.</summary>
public interface ITweenStage
{
    void Update(FrameClock clock);
}
