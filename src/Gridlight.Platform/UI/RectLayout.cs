using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Platform.UI;

/// <summary>
/// The anchor arithmetic of interface rectangles. A parent's rectangle is given in its own local
/// space (its pivot at the origin); a child's local position is where its pivot sits in that space.
/// </summary>
public static class RectLayout
{
    public static Vector2 Size(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (parent.size * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>The point the anchored position is measured from: between the anchors, weighted by the pivot.</summary>
    public static Vector2 AnchorReference(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot) =>
        parent.min + (parent.size * Vector2.Lerp(anchorMin, anchorMax, pivot));

    public static Vector2 LocalPosition(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition) =>
        AnchorReference(parent, anchorMin, anchorMax, pivot) + anchoredPosition;

    public static Vector2 AnchoredPosition(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 localPosition) =>
        localPosition - AnchorReference(parent, anchorMin, anchorMax, pivot);

    /// <summary>A rectangle of <paramref name="size"/> in its own local space.</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
}
