using System.Numerics;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.UI;

/// <summary>
/// The rectangle of an interface element, laid out against its parent's rectangle by anchors,
/// pivot, anchored position and size delta (canvas units). The element's transform holds the pivot's
/// local position: moving the transform directly (a tween of the local position) moves the
/// anchored position with it, and setting the anchored position moves the transform.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 mAnchorMin = new(0.5f, 0.5f);
    private Vector2 mAnchorMax = new(0.5f, 0.5f);
    private Vector2 mPivot = new(0.5f, 0.5f);
    private Vector2 mAnchoredPosition;
    private Vector2 written;

    public Vector2 anchorMin
    {
        get => mAnchorMin;
        set
        {
            Adopt();
            mAnchorMin = value;
            Apply();
        }
    }

    public Vector2 anchorMax
    {
        get => mAnchorMax;
        set
        {
            Adopt();
            mAnchorMax = value;
            Apply();
        }
    }

    public Vector2 pivot
    {
        get => mPivot;
        set
        {
            Adopt();
            mPivot = value;
            Apply();
        }
    }

    /// <summary>The size beyond what the anchors span (the whole size when both anchors meet).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Adopt();
            return mAnchoredPosition;
        }

        set
        {
            mAnchoredPosition = value;
            Apply();
        }
    }

    /// <summary>The rectangle in the element's own local space (its pivot at the origin).</summary>
    public Rect rect => RectLayout.LocalRect(size, mPivot);

    public Vector2 size => RectLayout.Size(ParentRect(), mAnchorMin, mAnchorMax, sizeDelta);

    /// <summary>Sets the size along one axis, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var parentSize = ParentRect().size;
        var delta = sizeDelta;
        if (axis == 0)
        {
            delta.X = value - (parentSize.X * (mAnchorMax.X - mAnchorMin.X));
        }
        else
        {
            delta.Y = value - (parentSize.Y * (mAnchorMax.Y - mAnchorMin.Y));
        }

        sizeDelta = delta;
    }

    /// <summary>Anchors, pivot, position and size in one call, as a template would set them.</summary>
    public void Set(Vector2 anchorMinimum, Vector2 anchorMaximum, Vector2 pivotPoint, Vector2 anchored, Vector2 delta)
    {
        mAnchorMin = anchorMinimum;
        mAnchorMax = anchorMaximum;
        mPivot = pivotPoint;
        sizeDelta = delta;
        anchoredPosition = anchored;
    }

    /// <summary>Re-places the transform from the anchored position after the parent's rectangle changed.</summary>
    internal void Layout()
    {
        Adopt();
        Apply();
    }

    protected override void Awake()
    {
        var local = transform.localPosition;
        written = new Vector2(local.X, local.Y);
        mAnchoredPosition = RectLayout.AnchoredPosition(ParentRect(), mAnchorMin, mAnchorMax, mPivot, written);
    }

    private Rect ParentRect()
    {
        var parent = transform.parent;
        return parent?.sceneObject.GetComponent<RectTransform>()?.rect ?? default;
    }

    /// <summary>Takes over a move of the transform made by someone else since the last layout.</summary>
    private void Adopt()
    {
        var local = transform.localPosition;
        var now = new Vector2(local.X, local.Y);
        if (now != written)
        {
            mAnchoredPosition = RectLayout.AnchoredPosition(ParentRect(), mAnchorMin, mAnchorMax, mPivot, now);
            written = now;
        }
    }

    private void Apply()
    {
        written = RectLayout.LocalPosition(ParentRect(), mAnchorMin, mAnchorMax, mPivot, mAnchoredPosition);
        var local = transform.localPosition;
        if (local.X != written.X || local.Y != written.Y)
        {
            transform.localPosition = new Vector3(written, local.Z);
        }
    }
}
