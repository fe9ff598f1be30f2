using System.Numerics;

namespace Gridlight.Content;

/// <summary>
/// The outline of one board cell in tile units, centred on the tile: a unit square, or a flat-topped
/// hexagon one unit from flat side to flat side (its columns 0.75 of its width apart, as the board lays
/// them out). Edge i is the i-th direction of the connection code, clockwise from the top.
/// </summary>
public sealed class TileCellGeometry
{
    private const float APOTHEM = 0.5f;

    private TileCellGeometry(int directionCount, Vector2 size)
    {
        this.directionCount = directionCount;
        this.size = size;
    }

    public static TileCellGeometry Square { get; } = new(4, Vector2.One);

    public static TileCellGeometry Hex { get; } = new(6, new Vector2(2f * HexCircumradius, 1f));

    /// <summary>Centre to corner of the hexagon: 1 / √3.</summary>
    public static float HexCircumradius => 1f / MathF.Sqrt(3f);

    public int directionCount { get; }

    /// <summary>The box around the cell, which is also the size of its sprites.</summary>
    public Vector2 size { get; }

    /// <summary>The angle of one clockwise rotation step.</summary>
    public float stepDegrees => 360f / directionCount;

    /// <summary>Direction i as an angle, counter-clockwise from +x: the top edge is 90°.</summary>
    public float EdgeDegrees(int index) => 90f - (index * stepDegrees);

    /// <summary>The midpoint of edge i, where a pipe meets its neighbour's.</summary>
    public Vector2 EdgeMidpoint(int index)
    {
        var radians = EdgeDegrees(index) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * APOTHEM;
    }

    /// <summary>The corners of the outline, counter-clockwise.</summary>
    public Vector2[] Corners()
    {
        var corners = new Vector2[directionCount];
        var radius = APOTHEM / MathF.Cos(MathF.PI / directionCount);
        for (var k = 0; k < directionCount; k++)
        {
            // The corners lie half a step either side of the edge directions.
            var radians = (EdgeDegrees(0) + (stepDegrees * 0.5f) + (k * stepDegrees)) * MathF.PI / 180f;
            corners[k] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
        }

        return corners;
    }
}
