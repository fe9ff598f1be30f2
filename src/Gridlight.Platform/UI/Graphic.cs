using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>Something drawn on a canvas inside its object's rectangle; it can catch presses.</summary>
public abstract class Graphic : Component
{
    private RectTransform? mRectTransform;

    public Color color { get; set; } = Color.White;

    /// <summary>Whether presses on it are caught (and stop at it).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => mRectTransform ??= sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = rectTransform;
}
