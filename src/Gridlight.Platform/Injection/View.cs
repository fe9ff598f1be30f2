using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Injection;

/// <summary>
/// A component that presents and reports input. It registers with its context the first time
/// it is enabled, so the context can give it its mediator, and is removed when destroyed.
/// Its context is the one whose context object is in the same scene, else the root context
/// until its scene gets one; while no context exists it waits for the first one created. Subclasses that override
/// <see cref="OnEnable"/> or <see cref="OnDestroy"/> call the base method.
/// </summary>
/// <remarks>
/// A view added to an active object registers inside <c>AddComponent</c>, before the caller has
/// set its fields; build the object inactive and activate it once set up when the mediator
/// needs those fields in <see cref="Mediator.OnRegister"/>.
/// </remarks>
public abstract class View : Component
{
    private ContextHub? hub;

    public bool IsRegistered => hub is not null;

    protected override void OnEnable()
    {
        if (hub is null)
        {
            hub = ContextHub.For(engine);
            hub.Register(this);
        }
    }

    protected override void OnDestroy()
    {
        hub?.Remove(this);
        hub = null;
    }
}
