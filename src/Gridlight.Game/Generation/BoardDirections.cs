using Gridlight.Core;

namespace Gridlight.Generation;

/// <summary>The connection vectors of each board kind in the order of its direction enumeration, and their opposites.</summary>
internal static class BoardDirections
{
    public static readonly Point2D[] Tetra = [Point2D.right, Point2D.left, Point2D.up, Point2D.down];
    public static readonly Point2D[] Hex = [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW];
    public static readonly int[] TetraOpposites = OppositesOf(Tetra);
    public static readonly int[] HexOpposites = OppositesOf(Hex);
    public static readonly int[] TetraBitsByOffset = BitsByOffset(Tetra);
    public static readonly int[] HexBitsByOffset = BitsByOffset(Hex);

    /// <summary>The vectors of the board kind named by <paramref name="type"/>, or null for any other type.</summary>
    public static Point2D[]? Of(Type type) =>
        type == typeof(Direction) ? Tetra : type == typeof(DirectionHex) ? Hex : null;

    public static int[] OppositesOf(Type type) => type == typeof(DirectionHex) ? HexOpposites : TetraOpposites;

    /// <summary>
    /// One bit per vector of the board kind, 1 &lt;&lt; its index, found by the vector's cell (x + 1) × 3 + y + 1 in
    /// the 3 × 3 block around (0, 0); zero where no vector lies. Every vector of both kinds lies in that block.
    /// </summary>
    public static int[] BitsByOffsetOf(Type type) => type == typeof(DirectionHex) ? HexBitsByOffset : TetraBitsByOffset;

    /// <summary>The bit of <paramref name="vector"/> in <paramref name="bitsByOffset"/>, zero when it is none of the vectors.</summary>
    public static int BitOf(int[] bitsByOffset, Point2D vector) =>
        (uint)(vector.x + 1) < 3 && (uint)(vector.y + 1) < 3 ? bitsByOffset[((vector.x + 1) * 3) + vector.y + 1] : 0;

    private static int[] BitsByOffset(Point2D[] directions)
    {
        var bits = new int[9];
        for (var d = 0; d < directions.Length; d++)
        {
            bits[((directions[d].x + 1) * 3) + directions[d].y + 1] = 1 << d;
        }

        return bits;
    }

    private static int[] OppositesOf(Point2D[] directions) =>
        [.. directions.Select(d => Array.IndexOf(directions, d.Opposite()))];
}
