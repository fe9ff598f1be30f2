using BI.Windows;
using Gridlight.Platform.Scenes;

namespace Gridlight.Editor;

/// <summary>Makes the editor's windows from their templates; the caller shows them.</summary>
public sealed class EditorWindowFactory : Component
{
    public WindowTemplate<OverwriteWindow> overwriteWindowPrefab { get; set; } = EditorWindowTemplates.Overwrite;

    public OverwriteWindow CreateOverwriteWindow(string levelName)
    {
        var window = overwriteWindowPrefab.Instantiate(transform);
        window.Initialize(levelName);
        return window;
    }
}
