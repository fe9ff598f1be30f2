using Gridlight.Core;

namespace Gridlight.Generation;

/// <summary>The connection vectors of each board kind in the order of its direction enumeration, and their opposites.</summary>
internal static class BoardDirections
{
    public static readonly Point2D[] Tetra = [Point2D.right, Point2D.left, Point2D.up, Point2D.down];
    public static readonly Point2D[] Hex = [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW];
    public static readonly int[] TetraOpposites = OppositesOf(Tetra);
    public static readonly int[] HexOpposites = OppositesOf(Hex);

    /// <summary>The vectors of the board kind named by <paramref name="type"/>, or null for any other type.</summary>
    public static Point2D[]? Of(Type type) =>
        type == typeof(Direction) ? Tetra : type == typeof(DirectionHex) ? Hex : null;

    public static int[] OppositesOf(Type type) => type == typeof(DirectionHex) ? HexOpposites : TetraOpposites;

    private static int[] OppositesOf(Point2D[] directions) =>
        [.. directions.Select(d => Array.IndexOf(directions, d.Opposite()))];
}
