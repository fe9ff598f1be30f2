using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>Layout settings of one element for the layout components of its parent.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The parent's layout leaves this element where it is and gives it no place.</summary>
    public bool ignoreLayout { get; set; }
}
