namespace Gridlight.Platform.Scenes;

/// <summary>A named set of root objects, loaded and unloaded as a whole by the <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, SceneManager manager)
    {
        this.name = name;
        this.manager = manager;
    }

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    /// <summary>The objects without a parent, in sibling order.</summary>
    public IReadOnlyList<SceneObject> rootObjects => roots;

    internal SceneManager manager { get; }

    public override string ToString() => name;

    internal void ThrowIfNotLoaded()
    {
        if (!isLoaded)
        {
            throw new InvalidOperationException($"Scene \"{name}\" is not loaded.");
        }
    }

    internal void AddRoot(SceneObject sceneObject) => roots.Add(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);

    internal int IndexOfRoot(SceneObject sceneObject) => roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        roots.Remove(sceneObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), sceneObject);
    }
}
