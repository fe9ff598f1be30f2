/*
 * Hands each frame's two delta times, normal and unscaled, to the tween manager it was built with.
 */
using Gridlight.Platform.Scenes;
using Gridlight.Platform.Timing;
using Gridlight.Platform.Tweening;

namespace Gridlight.Platform.Hosting;

/// <summary>Runs a tween manager at the engine's tween step.</summary>
public sealed class TweenStage : ITweenStage
{
    public TweenStage(TweenManager manager)
    {
        // A missing manager fails here rather than at the first Update.
        ArgumentNullException.ThrowIfNull(manager);
        this.manager = manager;
    }

    public TweenManager manager { get; }

    public void Update(FrameClock clock) => manager.Update(clock.deltaTime, clock.unscaledDeltaTime);
}
