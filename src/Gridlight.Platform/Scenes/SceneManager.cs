using Gridlight.Platform.Logging;

namespace Gridlight.Platform.Scenes;

/// <summary>
/// The loaded scenes, the builders that make them, and the component lifecycle of their objects.
/// </summary>
/// <remarks>
/// <see cref="LoadScene"/> queues a load; at the end of each frame (after the end-of-frame destroys) the
/// oldest queued load that was asked for before that frame began is carried out, so a load completes at the
/// end of the next frame at the earliest and several loads complete one per frame in the order asked.
/// A single-mode load first destroys the objects of every loaded scene (but not those kept with
/// <see cref="DontDestroyOnLoad"/>), then builds the new scene; its components awake while it is built and
/// start in the next frame. <see cref="LoadSceneNow"/> does the same inside the call, leaving the
/// replaced objects to be destroyed at the end of the frame.
/// </remarks>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds the objects kept across single loads.</summary>
    public const string DONT_DESTROY_ON_LOAD = "DontDestroyOnLoad";

    private readonly Dictionary<string, ISceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoadOperation> queuedLoads = [];
    private readonly List<Component> components = [];
    private readonly List<Component> startQueue = [];
    private readonly List<SceneObject> objectDestroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private bool anyDestroyed;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        dontDestroyOnLoadScene = new Scene(DONT_DESTROY_ON_LOAD, this);
    }

    /// <summary>Raised when a scene has been built, with the mode it was loaded in.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised when a scene stops being loaded; its objects are destroyed at the end of the frame at the latest.</summary>
    public event Action<Scene>? sceneUnloaded;

    /// <summary>The scene of objects that survive single loads; it is always loaded and is not in <see cref="loadedScenes"/>.</summary>
    public Scene dontDestroyOnLoadScene { get; }

    public IReadOnlyList<Scene> loadedScenes => loaded;

    internal Engine engine { get; }

    public void RegisterBuilder(string name, ISceneBuilder builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(name, builder))
        {
            throw new ArgumentException($"A scene named \"{name}\" is already registered.", nameof(name));
        }
    }

    public void RegisterBuilder(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        RegisterBuilder(name, new DelegateSceneBuilder(build));
    }

    /// <summary>Queues a load of a registered scene; see the class remarks for when it completes.</summary>
    public SceneLoadOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ThrowIfNotRegistered(name);
        var operation = new SceneLoadOperation(name, mode, engine.clock.frameCount);
        queuedLoads.Add(operation);
        return operation;
    }

    /// <summary>Builds a registered scene inside this call; replaced objects are destroyed at the end of the frame.</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ThrowIfNotRegistered(name);
        var operation = new SceneLoadOperation(name, mode, engine.clock.frameCount);
        Perform(operation, destroyReplacedNow: false);
        return operation.scene ?? throw new InvalidOperationException($"Scene \"{name}\" could not be built.", operation.error);
    }

    /// <summary>Makes an empty loaded scene, for objects created by code.</summary>
    public Scene CreateScene(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetSceneByName(name) is not null || name == DONT_DESTROY_ON_LOAD)
        {
            throw new InvalidOperationException($"A scene named \"{name}\" is already loaded.");
        }

        var scene = new Scene(name, this);
        loaded.Add(scene);
        return scene;
    }

    /// <summary>Unloads a scene now; its objects are destroyed at the end of the frame.</summary>
    public void UnloadScene(string name)
    {
        var scene = GetSceneByName(name) ?? throw new InvalidOperationException($"Scene \"{name}\" is not loaded.");
        Unload(scene, destroyNow: false);
    }

    /// <summary>The first loaded scene of that name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.name == name)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Keeps a root object, and its children, across single loads.</summary>
    public void DontDestroyOnLoad(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.ThrowIfDestroyed();
        if (sceneObject.transform.parent is not null)
        {
            throw new InvalidOperationException($"DontDestroyOnLoad needs a root object; \"{sceneObject.name}\" has a parent.");
        }

        sceneObject.scene.RemoveRoot(sceneObject);
        dontDestroyOnLoadScene.AddRoot(sceneObject);
        sceneObject.transform.MoveToScene(dontDestroyOnLoadScene);
    }

    /// <summary>The first object active in the hierarchy with that name, searching the loaded scenes in load order.</summary>
    public SceneObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var scene in loaded)
        {
            var found = Find(scene.rootObjects, name);
            if (found is not null)
            {
                return found;
            }
        }

        return Find(dontDestroyOnLoadScene.rootObjects, name);
    }

    /// <summary>The first component of that type (class or interface) on an active object of a loaded scene, in creation order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && IsFindable(component))
            {
                return match;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && IsFindable(component))
            {
                found.Add(match);
            }
        }

        return found;
    }

    internal void RunStarts()
    {
        // Components that become live during this pass start in the next frame.
        var count = startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var component = startQueue[i];
            component.startQueued = false;
            if (component.live && !component.started)
            {
                component.started = true;
                Call(component, LifecycleStep.Start);
            }
        }

        startQueue.RemoveRange(0, count);
    }

    internal void RunUpdates(LifecycleStep step)
    {
        // Components added during the pass have not started, so they are skipped this frame.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.started && component.live)
            {
                Call(component, step);
            }
        }
    }

    internal void RunDestroys()
    {
        // Destroys asked for by OnDestroy handlers are carried out in the same pass.
        for (var i = 0; i < objectDestroyQueue.Count; i++)
        {
            DestroyNow(objectDestroyQueue[i]);
        }

        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var component = componentDestroyQueue[i];
            if (!component.IsDestroyed)
            {
                TearDown(component);
                component.sceneObject.RemoveComponent(component);
            }
        }

        objectDestroyQueue.Clear();
        componentDestroyQueue.Clear();
        if (anyDestroyed)
        {
            components.RemoveAll(static c => c.IsDestroyed);
            anyDestroyed = false;
        }
    }

    internal void RunQueuedLoad()
    {
        if (queuedLoads.Count > 0 && queuedLoads[0].requestedFrame < engine.clock.frameCount)
        {
            var operation = queuedLoads[0];
            queuedLoads.RemoveAt(0);
            Perform(operation, destroyReplacedNow: true);
        }
    }

    internal void Register(Component component)
    {
        components.Add(component);
        if (component.sceneObject.activeInHierarchy)
        {
            Activate(component);
        }
    }

    internal void Activate(Component component)
    {
        var owner = component.sceneObject;
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.awoken)
        {
            component.awoken = true;
            Call(component, LifecycleStep.Awake);
        }

        if (component.enabled && !component.live && owner.activeInHierarchy && !component.IsDestroyed)
        {
            component.live = true;
            Call(component, LifecycleStep.OnEnable);
            if (!component.started && !component.startQueued)
            {
                component.startQueued = true;
                startQueue.Add(component);
            }
        }
    }

    internal void Deactivate(Component component, bool stopRoutines)
    {
        if (component.live)
        {
            component.live = false;
            Call(component, LifecycleStep.OnDisable);
        }

        if (stopRoutines)
        {
            component.StopAllRoutines();
        }
    }

    internal void OnEnabledChanged(Component component)
    {
        if (!component.sceneObject.activeInHierarchy || !component.awoken)
        {
            return;
        }

        if (component.enabled)
        {
            Activate(component);
        }
        else
        {
            Deactivate(component, stopRoutines: false);
        }
    }

    internal void QueueDestroy(SceneObject sceneObject)
    {
        if (!sceneObject.IsDestroyed && !sceneObject.destroyQueued)
        {
            sceneObject.destroyQueued = true;
            objectDestroyQueue.Add(sceneObject);
        }
    }

    internal void QueueDestroy(Component component)
    {
        if (!component.IsDestroyed && !component.destroyQueued)
        {
            component.destroyQueued = true;
            componentDestroyQueue.Add(component);
        }
    }

    private static SceneObject? Find(IReadOnlyList<SceneObject> roots, string name)
    {
        foreach (var root in roots)
        {
            var found = FindInTree(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindInTree(SceneObject candidate, string name)
    {
        if (!candidate.activeInHierarchy)
        {
            return null;
        }

        if (candidate.name == name)
        {
            return candidate;
        }

        var children = candidate.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindInTree(children[i].sceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static bool IsFindable(Component component) =>
        !component.IsDestroyed && component.sceneObject.activeInHierarchy && component.sceneObject.scene.isLoaded;

    private static void Call(Component component, LifecycleStep step)
    {
        try
        {
            component.Run(step);
        }
        catch (Exception exception)
        {
            Log.Error($"{component.GetType().Name}.{step} on \"{component.name}\" failed: {exception}");
        }
    }

    private void ThrowIfNotRegistered(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"No scene named \"{name}\" is registered.");
        }
    }

    private void Perform(SceneLoadOperation operation, bool destroyReplacedNow)
    {
        if (operation.mode == LoadSceneMode.Single)
        {
            while (loaded.Count > 0)
            {
                Unload(loaded[^1], destroyReplacedNow);
            }
        }

        var scene = new Scene(operation.sceneName, this);
        loaded.Add(scene);
        Exception? failure = null;
        try
        {
            builders[operation.sceneName].Build(scene);
        }
        catch (Exception exception)
        {
            Log.Error($"Building scene \"{operation.sceneName}\" failed: {exception}");
            failure = exception;
            Unload(scene, destroyNow: true);
        }

        if (failure is null)
        {
            Notify(() => sceneLoaded?.Invoke(scene, operation.mode), "sceneLoaded");
        }

        Notify(() => operation.Complete(failure is null ? scene : null, failure), "completed");
    }

    private void Unload(Scene scene, bool destroyNow)
    {
        loaded.Remove(scene);
        scene.isLoaded = false;
        var roots = scene.rootObjects;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (destroyNow)
            {
                DestroyNow(roots[i]);
            }
            else
            {
                QueueDestroy(roots[i]);
            }
        }

        Notify(() => sceneUnloaded?.Invoke(scene), "sceneUnloaded");
    }

    private static void Notify(Action raise, string eventName)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            Log.Error($"A {eventName} handler failed: {exception}");
        }
    }

    private void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        TearDown(sceneObject);
        sceneObject.transform.RemoveFromParent();
    }

    private void TearDown(SceneObject sceneObject)
    {
        var own = sceneObject.componentList;
        for (var i = 0; i < own.Count; i++)
        {
            TearDown(own[i]);
        }

        sceneObject.MarkDestroyed();
        var children = sceneObject.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            TearDown(children[i].sceneObject);
        }
    }

    private void TearDown(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        Deactivate(component, stopRoutines: true);
        if (component.awoken)
        {
            Call(component, LifecycleStep.OnDestroy);
        }

        component.IsDestroyed = true;
        anyDestroyed = true;
    }
}
