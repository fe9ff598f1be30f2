/*
 * Turns each frame's touches into calls on pointer handler components. For each touch, Process
 * fetches the finger's stored PointerEventData, refreshes its position and hit object, and hands
 * it by phase to Press, Drag or Release, while UpdateHover tracks what lies beneath. Press settles
 * which objects own the press and the drag, and the later phases act on that choice wherever the
 * finger has gone, so a finger's events must come in the order began, moved, ended. Handlers are
 * found by climbing from the hit object through its parents, then called through Execute, which
 * catches their exceptions.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Input;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>
/// Sends pointer events to what is under each finger: interface graphics first (the topmost as
/// last drawn), then world colliders through the main camera. An event goes to the nearest object,
/// from the hit one up its parents, that has a handler for it, and to every such handler there.
/// A click is a press and a release on the same object without a drag in between.
/// </summary>
public sealed class EventSystem
{
    /// <summary>
    /// In screen pixels, the unit of the touch positions that Drag compares with it.
    /// </summary>
    public const float DEFAULT_DRAG_THRESHOLD = 10f;

    /// <summary>
    /// Camera, colliders and graphics are asked for again at each lookup, so this class holds no
    /// copy of the scene's contents that could go stale.
    /// </summary>
    private readonly Func<Camera?> mainCamera;
    private readonly Func<IReadOnlyList<Collider2D>> colliders;
    private readonly Func<List<UIRaycastTarget>> uiTargets;
    private readonly Screen screen;
    /// <summary>
    /// Press and drag state by finger id, kept between frames until the finger's Ended phase
    /// removes it.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> pointers = [];
    /// <summary>
    /// The object each finger last hit, stored before any search for handlers. A finger over
    /// nothing has no entry.
    /// </summary>
    private readonly Dictionary<int, SceneObject?> hovered = [];

    internal EventSystem(Screen screen, Func<Camera?> mainCamera, Func<IReadOnlyList<Collider2D>> colliders, Func<List<UIRaycastTarget>> uiTargets)
    {
        this.screen = screen;
        this.mainCamera = mainCamera;
        this.colliders = colliders;
        this.uiTargets = uiTargets;
    }

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public float dragThreshold { get; set; } = DEFAULT_DRAG_THRESHOLD;

    /// <summary>While false, no pointer events are sent (presses are ignored).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The object under a screen point: the topmost interface graphic, else the topmost world collider.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        // Graphics are tested in the space ToTarget returns; the world lookup at the end starts
        // again from the raw screen point.
        var target = screen.ToTarget(screenPoint);
        var ui = uiTargets();
        // Runs backwards because the list is in drawing order: the graphic drawn last lies on top
        // and must win.
        for (var i = ui.Count - 1; i >= 0; i--)
        {
            var candidate = ui[i];
            var graphic = candidate.graphic;
            // A graphic that fails one of these tests lets the point through to whatever lies
            // beneath it.
            if (graphic.IsDestroyed || !graphic.isActiveAndEnabled || !graphic.raycastTarget)
            {
                continue;
            }

            if (candidate.Contains(target))
            {
                return graphic.sceneObject;
            }
        }

        // Reached only when no graphic caught the point, so a graphic shields the world behind it
        // even if nothing on it handles events.
        return RaycastWorld(screenPoint);
    }

    /// <summary>
    /// Every interface object under a screen point that handles clicks (the hit graphic's or its
    /// nearest parent's), topmost first, each once.
    /// </summary>
    public void RaycastAllClickHandlers(Vector2 screenPoint, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var target = screen.ToTarget(screenPoint);
        var ui = uiTargets();
        for (var i = ui.Count - 1; i >= 0; i--)
        {
            var candidate = ui[i];
            var graphic = candidate.graphic;
            if (graphic.IsDestroyed || !graphic.isActiveAndEnabled || !graphic.raycastTarget || !candidate.Contains(target))
            {
                continue;
            }

            // A button's label and background can both lead up to the same button; the Contains
            // check lists it once, at the place of its topmost graphic. Unlike Raycast, the loop
            // goes on after a hit and leaves colliders out.
            if (HandlerObject<IPointerClickHandler>(graphic.sceneObject) is { } handler && !results.Contains(handler))
            {
                results.Add(handler);
            }
        }
    }

    /// <summary>Sends a click to the click handlers of <paramref name="target"/> itself, as if pressed and released there.</summary>
    public void SendPointerClick(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A separate data object keeps this click apart from the state of any finger that is down;
        // its positions stay at zero.
        var data = new PointerEventData { pointerCurrentRaycast = target, pointerPress = target, eligibleForClick = true };
        Execute<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>Takes this frame's touches and sends their events.</summary>
    public void Process(IInput input)
    {
        if (!enabled)
        {
            return;
        }

        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var data = Pointer(touch.fingerId);
            data.position = touch.position;
            data.delta = touch.deltaPosition;
            // Without a camera the screen coordinates themselves serve as the world position, with
            // z = 0.
            var camera = mainCamera();
            data.worldPosition = camera?.ScreenToWorldPoint(touch.position) ?? new Vector3(touch.position, 0f);
            var hit = Raycast(touch.position);
            data.pointerCurrentRaycast = hit;
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    UpdateHover(touch.fingerId, hit, data);
                    Press(hit, data);
                    break;
                case TouchPhase.Moved:
                    UpdateHover(touch.fingerId, hit, data);
                    Drag(data);
                    break;
                // Objects can move beneath a still finger, so hover is checked here as well.
                case TouchPhase.Stationary:
                    UpdateHover(touch.fingerId, hit, data);
                    break;
                case TouchPhase.Ended:
                    // Up, click and end-drag go out before the exit event that the null hit
                    // causes. The stored data is removed last because both calls use it, and the
                    // next press with this id then starts from a new object.
                    Release(hit, data);
                    UpdateHover(touch.fingerId, null, data);
                    pointers.Remove(touch.fingerId);
                    break;
            }
        }
    }

    /// <summary>
    /// Climbs from the start object to the root and returns the first active, enabled component of
    /// type T. A disabled handler is passed over, so a parent can take the event instead. Null when
    /// start is null or nothing on the way up qualifies.
    /// </summary>
    private static T? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var components = t.sceneObject.componentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].isActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// T is an interface without a sceneObject, hence the cast back to Component. Callers keep the
    /// object rather than the handler, since Execute calls all matching components on it.
    /// </summary>
    private static SceneObject? HandlerObject<T>(SceneObject? start)
        where T : class => (FindHandler<T>(start) as Component)?.sceneObject;

    /// <summary>Calls every live handler of type T on the object; returns whether there was one.</summary>
    private static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        // Objects are remembered from the press onwards and may have been destroyed before the
        // release.
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        var any = false;
        var components = target.componentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].isActiveAndEnabled)
            {
                continue;
            }

            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                // Logged and not rethrown, so one failing handler stops neither the other handlers
                // nor the state changes its caller still has to make.
                Log.Error($"Pointer handler on \"{target.name}\" failed: {e}");
            }
        }

        return any;
    }

    /// <summary>
    /// Fixes the owners of the press and of the drag separately. With a button inside a scroll
    /// view, the button can become pointerPress while the scroll view becomes pointerDrag.
    /// </summary>
    private void Press(SceneObject? hit, PointerEventData data)
    {
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        data.dragging = false;
        var press = HandlerObject<IPointerDownHandler>(hit);
        Execute<IPointerDownHandler>(press, data, static (h, d) => h.OnPointerDown(d));
        // An object with only a click handler must own the press too, or Release would have
        // nothing to compare the click with.
        data.pointerPress = press ?? HandlerObject<IPointerClickHandler>(hit);
        data.pointerDrag = HandlerObject<IDragHandler>(hit);
    }

    /// <summary>
    /// Does nothing when no object takes drags; such a press stays eligible for a click however far
    /// the finger wanders, provided it comes up over the same object.
    /// </summary>
    private void Drag(PointerEventData data)
    {
        var drag = data.pointerDrag;
        if (drag is null || drag.IsDestroyed)
        {
            return;
        }

        if (!data.dragging)
        {
            // Measured from the press, not from the last frame. With a threshold of 10, a press at
            // (100, 100) becomes a drag at (106, 108), exactly 10 pixels away. Once dragging is
            // set the distance no longer matters, so moving back does not end the drag.
            if (Vector2.Distance(data.position, data.pressPosition) < dragThreshold)
            {
                return;
            }

            data.dragging = true;
            Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            // When another object takes the drag, the pressed one gets its pointer-up now and
            // gives up the press, so Release will not send it a second one.
            if (data.pointerPress is { } press && !ReferenceEquals(press, drag))
            {
                Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
                data.pointerPress = null;
            }

            // Cleared whoever owns the press: an object that takes both press and drag still gets
            // pointer-up on release, but no click.
            data.eligibleForClick = false;
        }

        // Also runs in the frame the drag begins, so OnBeginDrag is followed at once by a first
        // OnDrag.
        Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? hit, PointerEventData data)
    {
        var press = data.pointerPress;
        if (press is not null)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            // Searched from where the finger came up, which may be a different child graphic; it
            // is still a click if the climb ends at the pressed object.
            var clickTarget = HandlerObject<IPointerClickHandler>(hit);
            if (data.eligibleForClick && ReferenceEquals(clickTarget, press))
            {
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        // Only a press that passed the threshold ends a drag.
        if (data.dragging && data.pointerDrag is { } drag)
        {
            Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared after the calls so that the handlers above can still read who owned the press
        // and the drag.
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    /// <summary>
    /// Compares the nearest handlers, not the hit objects, so moving between two children of one
    /// handler sends nothing. Enter and exit are resolved separately because an object may handle
    /// only one of them. Exit goes out before enter.
    /// </summary>
    private void UpdateHover(int fingerId, SceneObject? hit, PointerEventData data)
    {
        hovered.TryGetValue(fingerId, out var previous);
        var previousHandler = HandlerObject<IPointerExitHandler>(previous);
        var nextHandler = HandlerObject<IPointerEnterHandler>(hit);
        var nextExitHandler = HandlerObject<IPointerExitHandler>(hit);
        if (!ReferenceEquals(previousHandler, nextExitHandler))
        {
            Execute<IPointerExitHandler>(previousHandler, data, static (h, d) => h.OnPointerExit(d));
        }

        var previousEnter = HandlerObject<IPointerEnterHandler>(previous);
        if (!ReferenceEquals(previousEnter, nextHandler))
        {
            Execute<IPointerEnterHandler>(nextHandler, data, static (h, d) => h.OnPointerEnter(d));
        }

        if (hit is null)
        {
            hovered.Remove(fingerId);
        }
        else
        {
            hovered[fingerId] = hit;
        }
    }

    /// <summary>
    /// Gets the finger's data or creates it on first sight; returning the same object each frame is
    /// what carries the press over to the drag and release.
    /// </summary>
    private PointerEventData Pointer(int fingerId)
    {
        if (!pointers.TryGetValue(fingerId, out var data))
        {
            data = new PointerEventData { pointerId = fingerId };
            pointers[fingerId] = data;
        }

        return data;
    }

    /// <summary>The topmost collider under the point: highest sorting order of its object's sprite, then nearest the camera, then the latest.</summary>
    private SceneObject? RaycastWorld(Vector2 screenPoint)
    {
        var camera = mainCamera();
        if (camera is null)
        {
            return null;
        }

        var world = camera.ScreenToWorldPoint(screenPoint);
        var point = new Vector2(world.X, world.Y);
        var all = colliders();
        Collider2D? best = null;
        var bestOrder = int.MinValue;
        var bestZ = float.MaxValue;
        for (var i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if (!collider.isActiveAndEnabled || !collider.OverlapPoint(point))
            {
                continue;
            }

            // An object without a sprite counts as order 0.
            var order = collider.GetComponent<SpriteRenderer>()?.sortingOrder ?? 0;
            var z = collider.transform.position.Z;
            // Order outranks depth, and a smaller z wins among equals: order 0 at z = -1 beats
            // order 0 at z = 0, but order 1 at z = 5 beats both. The <= lets the later collider
            // win a full tie.
            if (best is null || order > bestOrder || (order == bestOrder && z <= bestZ))
            {
                best = collider;
                bestOrder = order;
                bestZ = z;
            }
        }

        return best?.sceneObject;
    }
}
