/*
 * Each frame Update compares the child's size, the padding and the minimum with those last
 * applied, and resizes the rectangle fetched in Awake only when one has changed; a missing or
 * destroyed child leaves the last size standing.
 */
using System.Numerics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Helper.UI;

/// <summary>Keeps this rectangle as wide and/or as tall as its child plus padding, never below a minimum.</summary>
public sealed class FitToRectTransform : Component
{
    /// <summary>
    /// Compared with a squared distance, so a difference of about 0.00001 units already counts as a
    /// change.
    /// </summary>
    private const float CHANGE_THRESHOLD = 1e-10f;

    private Vector2 mCachedSize;
    private Vector2 mCachedPadding;
    private Vector2 mCachedMinSize;
    /// <summary>
    /// Forces the first fit, as the zeroed caches could equal the real values.
    /// </summary>
    private bool mFitted;

    public RectTransform? child { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public Vector2 padding { get; set; }

    public Vector2 minSize { get; set; }

    public RectTransform? mRectTransform { get; private set; }

    protected override void Awake() => mRectTransform = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (child is null || child.IsDestroyed || mRectTransform is null)
        {
            return;
        }

        var size = child.size;
        if (mFitted && !Changed(size, mCachedSize) && !Changed(padding, mCachedPadding) && !Changed(minSize, mCachedMinSize))
        {
            return;
        }

        if (horizontal)
        {
            // Axis 0 is the width: with padding 20 and minimum 150, a child 100 wide gives 150,
            // one 200 wide gives 220.
            mRectTransform.SetSizeWithCurrentAnchors(0, MathF.Max(minSize.X, size.X + padding.X));
        }

        if (vertical)
        {
            mRectTransform.SetSizeWithCurrentAnchors(1, MathF.Max(minSize.Y, size.Y + padding.Y));
        }

        mCachedSize = size;
        mCachedPadding = padding;
        mCachedMinSize = minSize;
        mFitted = true;
    }

    private static bool Changed(Vector2 now, Vector2 cached) => Vector2.DistanceSquared(now, cached) >= CHANGE_THRESHOLD;
}
