/*
 * Moves a content rectangle inside a view in response to drag events, and keeps it moving
 * afterwards. OnBeginDrag records where content and pointer start, OnDrag places the content
 * relative to those two points, and OnEndDrag only clears the dragging flag. LateUpdate does the
 * rest: during a drag it measures velocity, and otherwise it applies spring-back, inertia and
 * clamping with the formulas of ScrollPhysics. Both paths rely on Overshoot, which compares
 * content and view in the space of the content's parent.
 */
using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/>; when the finger
/// lets go the content keeps the drag's velocity and slows down by <see cref="decelerationRate"/>.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Both start points are in canvas units, so their differences can be added to an anchored
    /// position directly.
    /// </summary>
    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;
    /// <summary>
    /// Where the content was at the previous LateUpdate, or at the start of the drag; the
    /// difference gives the drag speed.
    /// </summary>
    private Vector2 previousContent;
    private bool dragging;
    private Vector2 mVelocity;
    /// <summary>
    /// The spring's own speed per axis, which SmoothDamp needs back on the next frame. It is
    /// separate from the throw velocity.
    /// </summary>
    private Vector2 springSpeed;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; this object's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public ScrollMovement movementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps per second after a throw.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 velocity
    {
        get => mVelocity;
        set => mVelocity = value;
    }

    public bool isDragging => dragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }

        dragging = true;
        // Grabbing the content stops a throw that is still running.
        mVelocity = Vector2.Zero;
        dragStartContent = content.anchoredPosition;
        // The position when the drag was recognised, not that of the press, so the content does
        // not jump by the threshold distance.
        dragStartPointer = ToCanvasUnits(eventData.position);
        previousContent = dragStartContent;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null)
        {
            return;
        }

        // Worked out from the start of the drag rather than by adding up frame deltas, so errors
        // and resistance do not accumulate.
        var target = dragStartContent + (ToCanvasUnits(eventData.position) - dragStartPointer);
        if (movementType != ScrollMovement.Unrestricted)
        {
            var current = content.anchoredPosition;
            // A trial placement: Overshoot measures the content where it stands, so it must first
            // be put at the unresisted target. The last line of the method sets the final place.
            content.anchoredPosition = Constrain(target, current);
            var offset = Overshoot();
            if (movementType == ScrollMovement.Clamped)
            {
                target += offset;
            }
            else
            {
                // Adding the offset alone would put the content exactly at its end; subtracting
                // the rubber band lets it pass by a reduced amount. With an offset of -100 and a
                // view of 200, RubberBand gives about -43, so the content shows a gap of 43
                // instead of 100.
                target = new Vector2(
                    offset.X == 0f ? target.X : target.X + offset.X - RubberBand(offset.X, ViewSize().X),
                    offset.Y == 0f ? target.Y : target.Y + offset.Y - RubberBand(offset.Y, ViewSize().Y));
            }
        }

        content.anchoredPosition = Constrain(target, content.anchoredPosition);
    }

    /// <summary>
    /// The velocity is left as it is, and becomes the throw in the next LateUpdate.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>Stops a throw or a spring-back where it is.</summary>
    public void StopMovement()
    {
        mVelocity = Vector2.Zero;
        springSpeed = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var deltaTime = engine.clock.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (dragging)
        {
            // Content that moved 10 units in 0.02 s has a speed of 500; the smoothing weight is
            // then 0.2, so a velocity of 0 rises to 100.
            mVelocity = ScrollPhysics.TrackDragVelocity(mVelocity, position - previousContent, deltaTime);
            previousContent = position;
            return;
        }

        var offset = movementType == ScrollMovement.Unrestricted ? Vector2.Zero : Overshoot();
        var next = position;
        // The axes are handled separately: one can spring back while the other still glides.
        for (var axis = 0; axis < 2; axis++)
        {
            var along = axis == 0 ? offset.X : offset.Y;
            var speed = axis == 0 ? springSpeed.X : springSpeed.Y;
            var moving = axis == 0 ? mVelocity.X : mVelocity.Y;
            var value = axis == 0 ? next.X : next.Y;
            if (movementType == ScrollMovement.Elastic && along != 0f)
            {
                value = ScrollPhysics.SmoothDamp(value, value + along, ref speed, elasticity, deltaTime);
                // The spring alone moves this axis, so inertia must not push against it.
                moving = 0f;
            }
            else
            {
                // No spring is at work here, so the next spring-back starts from rest.
                speed = 0f;
                value += movementType == ScrollMovement.Clamped ? along : 0f;
                if (movementType == ScrollMovement.Clamped && along != 0f)
                {
                    moving = 0f;
                }
            }

            SetAxis(ref next, axis, value);
            SetAxis(ref springSpeed, axis, speed);
            SetAxis(ref mVelocity, axis, moving);
        }

        if (inertia)
        {
            // Slows down before moving, so this frame's step already uses the reduced velocity.
            mVelocity = ScrollPhysics.Decelerate(mVelocity, decelerationRate, deltaTime);
            next += mVelocity * deltaTime;
        }
        else
        {
            mVelocity = Vector2.Zero;
        }

        // Holds a disabled axis in place even if a velocity was set for it from outside.
        next = Constrain(next, position);
        if (next != position)
        {
            content.anchoredPosition = next;
        }

        if (movementType == ScrollMovement.Clamped)
        {
            // The inertia step may have just carried the content past an end, so it is measured
            // again, put back, and stopped on that axis only.
            var back = Overshoot();
            if (back != Vector2.Zero)
            {
                content.anchoredPosition += back;
                mVelocity = new Vector2(back.X != 0f ? 0f : mVelocity.X, back.Y != 0f ? 0f : mVelocity.Y);
            }
        }

        previousContent = content.anchoredPosition;
    }

    /// <summary>
    /// Takes the vector by reference because Vector2 is a struct; a copy would lose the change.
    /// </summary>
    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }

    /// <summary>Unity-style resistance: the further past the end, the less the content follows.</summary>
    private static float RubberBand(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>Only the enabled axes move.</summary>
    private Vector2 Constrain(Vector2 wanted, Vector2 current) => new(horizontal ? wanted.X : current.X, vertical ? wanted.Y : current.Y);

    /// <summary>
    /// Picks the same view as Overshoot, with 1 by 1 when there is no rectangle at all.
    /// </summary>
    private Vector2 ViewSize() => (viewport ?? sceneObject.GetComponent<RectTransform>())?.size ?? Vector2.One;

    /// <summary>How far the content must move to show no gap, in the content's parent units.</summary>
    private Vector2 Overshoot()
    {
        var view = viewport ?? sceneObject.GetComponent<RectTransform>();
        if (content is null || view is null)
        {
            return Vector2.Zero;
        }

        // Both rectangles go into the content's parent space, where the content's position is
        // expressed. A view from 0 to 200 and content from 30 to 430 give -30. A disabled axis
        // reports 0, so it neither springs nor clamps.
        var viewRect = BoundsIn(view, content.transform.parent);
        var contentRect = BoundsIn(content, content.transform.parent);
        return new Vector2(
            horizontal ? ScrollPhysics.OffsetToFit(viewRect.xMin, viewRect.xMax, contentRect.xMin, contentRect.xMax, content.pivot.X) : 0f,
            vertical ? ScrollPhysics.OffsetToFit(viewRect.yMin, viewRect.yMax, contentRect.yMin, contentRect.yMax, content.pivot.Y) : 0f);
    }

    /// <summary>
    /// Vectors are multiplied from the left, so the matrix order is local to world, then world to
    /// space; a null space means world. Min and Max sort the corners again, as a negative scale
    /// swaps them.
    /// </summary>
    private static Rect BoundsIn(RectTransform element, Transform? space)
    {
        var local = element.rect;
        var toSpace = space is null ? element.transform.localToWorldMatrix : element.transform.localToWorldMatrix * space.worldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(local.min, 0f), toSpace);
        var b = Vector3.Transform(new Vector3(local.max, 0f), toSpace);
        return Rect.FromMinMax(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    /// <summary>
    /// Only scales: with a factor of 2, 100 pixels are 50 units. The origin is not converted, which
    /// is enough because callers use differences between two points.
    /// </summary>
    private Vector2 ToCanvasUnits(Vector2 screenPoint)
    {
        var canvas = transform.root.sceneObject.GetComponent<Canvas>();
        return screenPoint / (canvas?.scaleFactor ?? 1f);
    }
}
