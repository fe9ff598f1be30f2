using System.Collections;
using Gridlight.Platform.Timing;

namespace Gridlight.Platform.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Override the lifecycle methods; the engine calls them:
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when the component is added to an object active in the hierarchy, or
/// else when its object first becomes active.</item>
/// <item><see cref="OnEnable"/> whenever the component becomes live (enabled on an active object),
/// right after <see cref="Awake"/> the first time; <see cref="OnDisable"/> whenever it stops being live,
/// including just before <see cref="OnDestroy"/>.</item>
/// <item><see cref="Start"/> once, at the beginning of the Update phase of the first frame in which the
/// component is live; <see cref="Update"/> and <see cref="LateUpdate"/> every frame from then on while it is live.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it, or its object, was destroyed
/// (only for components that were awoken).</item>
/// </list>
/// An exception from one of these is written to the log as an error and does not stop the frame.
/// </remarks>
public abstract class Component
{
    private bool mEnabled = true;

    public SceneObject sceneObject { get; internal set; } = null!;

    public Transform transform => sceneObject.transform;

    public string name => sceneObject.name;

    public Engine engine => sceneObject.scene.manager.engine;

    /// <summary>A disabled component keeps its state and routines but gets no Update or LateUpdate.</summary>
    public bool enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value)
            {
                return;
            }

            mEnabled = value;

            // Null only for a component made with `new` instead of AddComponent: it has no lifecycle.
            sceneObject?.scene.manager.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, awoken and not destroyed.</summary>
    public bool isActiveAndEnabled => live;

    /// <summary>True once the component, or its object, has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool awoken { get; set; }

    internal bool live { get; set; }

    internal bool started { get; set; }

    internal bool startQueued { get; set; }

    internal bool destroyQueued { get; set; }

    internal bool ownsRoutines { get; set; }

    public T? GetComponent<T>()
        where T : class => sceneObject.GetComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component: it stops when the object becomes inactive in the
    /// hierarchy or the component is destroyed (not when the component is merely disabled).
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (IsDestroyed || !sceneObject.activeInHierarchy)
        {
            throw new InvalidOperationException($"A routine cannot start on \"{name}\": the object is inactive or destroyed.");
        }

        ownsRoutines = true;
        return engine.routines.StartRoutine(routine, this);
    }

    public void StopRoutine(Routine routine) => engine.routines.StopRoutine(routine);

    public void StopAllRoutines()
    {
        if (ownsRoutines)
        {
            engine.routines.StopRoutinesOf(this);
        }
    }

    /// <summary>Runs one lifecycle method; the engine's only way in, so subclasses keep them protected.</summary>
    internal void Run(LifecycleStep step)
    {
        switch (step)
        {
            case LifecycleStep.Awake:
                Awake();
                break;
            case LifecycleStep.OnEnable:
                OnEnable();
                break;
            case LifecycleStep.Start:
                Start();
                break;
            case LifecycleStep.Update:
                Update();
                break;
            case LifecycleStep.LateUpdate:
                LateUpdate();
                break;
            case LifecycleStep.OnDisable:
                OnDisable();
                break;
            case LifecycleStep.OnDestroy:
                OnDestroy();
                break;
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
