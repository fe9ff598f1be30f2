/*
 * Answers yes-or-no overlap questions about circles and rotated boxes without keeping state.
 * Circle tests compare squared distances, which avoids square roots; tests of a box against a
 * point or circle first turn the offset into the box's own axes, and two boxes are compared by
 * their projections. Box axes must have unit length, since nothing here normalizes them.
 */
using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>
/// Overlap tests between world-space circles and oriented boxes. A box is its centre, half extents
/// and the unit vector of its local x axis. Touching counts as overlapping.
/// </summary>
public static class Overlap2D
{
    public static bool CircleContains(Vector2 center, float radius, Vector2 point) =>
        Vector2.DistanceSquared(center, point) <= radius * radius;

    public static bool BoxContains(Vector2 center, Vector2 halfExtents, Vector2 axisX, Vector2 point)
    {
        var local = ToBoxSpace(point - center, axisX);
        return MathF.Abs(local.X) <= halfExtents.X && MathF.Abs(local.Y) <= halfExtents.Y;
    }

    public static bool CircleCircle(Vector2 a, float radiusA, Vector2 b, float radiusB)
    {
        var reach = radiusA + radiusB;
        return Vector2.DistanceSquared(a, b) <= reach * reach;
    }

    public static bool CircleBox(Vector2 circle, float radius, Vector2 boxCenter, Vector2 halfExtents, Vector2 axisX)
    {
        var local = ToBoxSpace(circle - boxCenter, axisX);
        // Clamping the circle's centre to the box gives the box point nearest to it. A centre
        // inside the box clamps to itself, so the distance is zero and they overlap.
        var nearest = Vector2.Clamp(local, -halfExtents, halfExtents);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }

    /// <summary>Separating-axis test over the four face normals of the two boxes.</summary>
    public static bool BoxBox(Vector2 centerA, Vector2 halfA, Vector2 axisA, Vector2 centerB, Vector2 halfB, Vector2 axisB)
    {
        var offset = centerB - centerA;
        var upA = Perpendicular(axisA);
        var upB = Perpendicular(axisB);
        return !Separates(axisA, offset, halfA, axisA, upA, halfB, axisB, upB)
            && !Separates(upA, offset, halfA, axisA, upA, halfB, axisB, upB)
            && !Separates(axisB, offset, halfA, axisA, upA, halfB, axisB, upB)
            && !Separates(upB, offset, halfA, axisA, upA, halfB, axisB, upB);
    }

    /// <summary>
    /// True when the boxes' projections on the axis leave a gap. One such axis proves them apart,
    /// so BoxBox needs all four to fail.
    /// </summary>
    private static bool Separates(Vector2 axis, Vector2 offset, Vector2 halfA, Vector2 xA, Vector2 yA, Vector2 halfB, Vector2 xB, Vector2 yB)
    {
        var reachA = (halfA.X * MathF.Abs(Vector2.Dot(xA, axis))) + (halfA.Y * MathF.Abs(Vector2.Dot(yA, axis)));
        var reachB = (halfB.X * MathF.Abs(Vector2.Dot(xB, axis))) + (halfB.Y * MathF.Abs(Vector2.Dot(yB, axis)));
        // Strictly greater, so touching boxes are not separated: centres 2 apart with reaches of 1
        // each give 2 > 2, which is false.
        return MathF.Abs(Vector2.Dot(offset, axis)) > reachA + reachB;
    }

    private static Vector2 Perpendicular(Vector2 axis) => new(-axis.Y, axis.X);

    /// <summary>
    /// Dot products with the box's two axes undo its rotation, leaving an offset that can be
    /// compared directly with the half extents.
    /// </summary>
    private static Vector2 ToBoxSpace(Vector2 offset, Vector2 axisX) =>
        new(Vector2.Dot(offset, axisX), Vector2.Dot(offset, Perpendicular(axisX)));
}
