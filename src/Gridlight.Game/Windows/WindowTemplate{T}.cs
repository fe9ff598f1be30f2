using Gridlight.Platform.Scenes;

namespace BI.Windows;

/// <summary>How one kind of window is built: a new copy each time, inactive until it is shown.</summary>
public sealed class WindowTemplate<T>
    where T : Window
{
    private readonly string name;
    private readonly Func<SceneObject, T> fill;

    /// <param name="fill">Builds the window's parts and components on its root, which is still inactive, so its views register only once they are set up.</param>
    public WindowTemplate(string name, Func<SceneObject, T> fill)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(fill);
        this.name = name;
        this.fill = fill;
    }

    /// <summary>Builds the window inactive under <paramref name="parent"/>.</summary>
    public T Instantiate(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        return fill(root);
    }
}
