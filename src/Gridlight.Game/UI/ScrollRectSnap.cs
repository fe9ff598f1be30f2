using System.Numerics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Helper.UI;

/// <summary>
/// Snaps a horizontal scroll view to whole elements laid out every <see cref="elementWidth"/> along its
/// content. The scroll view on the same object keeps doing the dragging; this hears the same drag and,
/// when the finger lets go, settles on the nearest element, or one further for a flick, never more
/// than one element from where the drag began. Elements are counted, not looked up as children, so
/// the content may hold only the few it shows.
/// </summary>
public sealed class ScrollRectSnap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private int mCurrentElement;
    private int dragStartElement;
    private bool snapping;
    private float snapCounter;
    private Vector2 snapStart;
    private Vector2 snapTarget;
    private float lastDragDelta;
    private int lastDragFrame = -2;

    public float snapTime { get; set; } = 0.15f;

    /// <summary>Canvas units per second a release must reach to count as a flick.</summary>
    public float snapVelocityThreshold { get; set; } = 50f;

    public ScrollRect? scrollRect { get; set; }

    /// <summary>Canvas units from one element to the next along the content.</summary>
    public float elementWidth { get; set; } = 1080f;

    public int elementCount { get; set; }

    public List<SceneObject> elementsToHideOnMin { get; } = [];

    public List<SceneObject> elementsToHideOnMax { get; } = [];

    /// <summary>Raised when a snap has come to rest.</summary>
    public event Action? onSnap;

    /// <summary>Raised with the new element when a snap begins.</summary>
    public event Action<int>? onValueChange;

    /// <summary>Raised when a drag of the list begins.</summary>
    public event Action? onDragStart;

    public bool isSnapping => snapping;

    public int currentElement
    {
        get => mCurrentElement;
        set
        {
            if (value < 0)
            {
                Log.Error("element cannot be a negative number");
                return;
            }

            SnapToElement(value);
        }
    }

    public void NextElement()
    {
        if (mCurrentElement + 1 < elementCount)
        {
            SnapToElement(mCurrentElement + 1);
        }
    }

    public void PreviousElement()
    {
        if (mCurrentElement > 0)
        {
            SnapToElement(mCurrentElement - 1);
        }
    }

    public void SnapToElement(int index)
    {
        if (index >= elementCount || index < 0)
        {
            Log.Error("index outside of the bounds");
            return;
        }

        mCurrentElement = index;
        onValueChange?.Invoke(index);
        UpdateEdgeElements();
        snapping = false;
        var content = scrollRect?.content;
        if (content is null)
        {
            return;
        }

        scrollRect!.StopMovement();
        var target = new Vector2(-index * elementWidth, content.anchoredPosition.Y);
        if (!sceneObject.activeInHierarchy)
        {
            content.anchoredPosition = target;
            onSnap?.Invoke();
            return;
        }

        snapStart = content.anchoredPosition;
        snapTarget = target;
        snapCounter = 0f;
        snapping = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        snapping = false;
        dragStartElement = mCurrentElement;
        lastDragFrame = -2;
        onDragStart?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.delta.X != 0f)
        {
            lastDragDelta = eventData.delta.X;
            lastDragFrame = engine.clock.frameCount;
        }
    }

    /// <summary>The velocity is the last movement over one frame's time, if the pointer still moved in the frame before the release.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        var content = scrollRect?.content;
        if (elementCount == 0 || content is null)
        {
            return;
        }

        var position = content.anchoredPosition.X;
        var nearest = Math.Clamp((int)MathF.Round(-position / elementWidth), 0, elementCount - 1);
        var deltaTime = engine.clock.unscaledDeltaTime;
        var moving = engine.clock.frameCount - lastDragFrame <= 1;
        var velocity = moving && deltaTime > 0f ? lastDragDelta / CanvasScale() / deltaTime : 0f;
        var offsetFromCentre = position + (nearest * elementWidth);
        if (MathF.Abs(velocity) >= snapVelocityThreshold && MathF.Sign(offsetFromCentre) == MathF.Sign(velocity))
        {
            nearest += velocity < 0f ? 1 : -1;
        }

        var target = Math.Clamp(nearest, Math.Max(0, dragStartElement - 1), Math.Min(elementCount - 1, dragStartElement + 1));
        SnapToElement(target);
    }

    protected override void OnEnable() => UpdateEdgeElements();

    protected override void Update()
    {
        var content = scrollRect?.content;
        if (!snapping || content is null)
        {
            return;
        }

        snapCounter += engine.clock.deltaTime;
        if (snapCounter < snapTime)
        {
            content.anchoredPosition = Vector2.Lerp(snapStart, snapTarget, snapCounter / snapTime);
            return;
        }

        content.anchoredPosition = snapTarget;
        snapping = false;
        onSnap?.Invoke();
    }

    private void UpdateEdgeElements()
    {
        var atMin = mCurrentElement <= 0;
        var atMax = mCurrentElement >= elementCount - 1;
        SetActive(elementsToHideOnMin, !atMin);
        SetActive(elementsToHideOnMax, !atMax);
    }

    private static void SetActive(List<SceneObject> elements, bool active)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            if (!elements[i].IsDestroyed)
            {
                elements[i].SetActive(active);
            }
        }
    }

    private float CanvasScale() => transform.root.sceneObject.GetComponent<Canvas>()?.scaleFactor ?? 1f;
}
