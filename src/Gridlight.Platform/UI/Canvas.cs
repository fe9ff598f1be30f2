using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>
/// The root of an interface, on a root object. It is laid out for a reference resolution and
/// scaled to the screen's letterboxed viewport; its children are drawn after the world, in
/// hierarchy order, and canvases among themselves by <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 PortraitReference = new(1080f, 1920f);

    private RectTransform? mRectTransform;

    public Vector2 referenceResolution { get; set; } = PortraitReference;

    /// <summary>0 fits the width, 1 the height; in a letterboxed window of the reference's aspect both agree.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    public int sortingOrder { get; set; }

    /// <summary>Target pixels per canvas unit, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => mRectTransform ??= sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    /// <summary>The size in canvas units, as of the last layout.</summary>
    public Vector2 size => rectTransform.sizeDelta;

    /// <summary>Sizes the canvas to the viewport and returns the mapping from canvas space to screen points.</summary>
    internal void Fit(Rect viewport)
    {
        scaleFactor = CanvasScaling.ScaleFactor(viewport.size, referenceResolution, matchWidthOrHeight);
        var rt = rectTransform;
        rt.sizeDelta = viewport.size / scaleFactor;
        if (rt.anchorMin != new Vector2(0.5f) || rt.anchorMax != new Vector2(0.5f) || rt.pivot != new Vector2(0.5f))
        {
            rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, rt.sizeDelta);
        }
    }

    /// <summary>A point of this canvas's local space (centre at the origin) to screen pixels (y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint, Rect viewport) => viewport.center + (canvasPoint * scaleFactor);

    public Vector2 ScreenToCanvas(Vector2 screenPoint, Rect viewport) => (screenPoint - viewport.center) / scaleFactor;

    protected override void Awake() => _ = rectTransform;
}
