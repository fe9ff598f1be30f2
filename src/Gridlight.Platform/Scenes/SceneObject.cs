namespace Gridlight.Platform.Scenes;

/// <summary>An object of a scene: a name, an active flag, a <see cref="Transform"/> and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];

    /// <summary>Creates an active root object of <paramref name="scene"/>.</summary>
    public SceneObject(string name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(scene);
        scene.ThrowIfNotLoaded();
        this.name = name;
        this.scene = scene;
        transform = new Transform(this);
        scene.AddRoot(this);
        activeInHierarchy = true;
    }

    /// <summary>Creates an active child of <paramref name="parent"/> at its origin.</summary>
    public SceneObject(string name, Transform parent)
        : this(name, (parent ?? throw new ArgumentNullException(nameof(parent))).sceneObject.scene)
    {
        transform.SetParent(parent, worldPositionStays: false);
    }

    public string name { get; set; }

    public Transform transform { get; }

    public Scene scene { get; internal set; }

    public bool activeSelf { get; private set; } = true;

    /// <summary>Active itself and under active parents; only such objects run their components.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>True once destroyed at the end of a frame; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    internal IReadOnlyList<Component> componentList => components;

    internal bool destroyQueued { get; set; }

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public static void Destroy(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.scene.manager.QueueDestroy(sceneObject);
    }

    /// <summary>Removes the component at the end of the current frame.</summary>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.sceneObject.scene.manager.QueueDestroy(component);
    }

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; it awakes at once when this object is active in the hierarchy.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        ThrowIfDestroyed();
        var component = new T { sceneObject = this };
        components.Add(component);
        scene.manager.Register(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => name;

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{name}\" has been destroyed.");
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        if (IsDestroyed)
        {
            return;
        }

        var active = activeSelf && (transform.parent is null || transform.parent.sceneObject.activeInHierarchy);
        if (active == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = active;
        var manager = scene.manager;
        for (var i = 0; i < components.Count; i++)
        {
            if (active)
            {
                manager.Activate(components[i]);
            }
            else
            {
                manager.Deactivate(components[i], stopRoutines: true);
            }
        }

        var children = transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].sceneObject.RefreshActiveInHierarchy();
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        activeInHierarchy = false;
    }
}
