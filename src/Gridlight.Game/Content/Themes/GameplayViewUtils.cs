using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>
/// Connection codes: one "1" or "0" per edge direction of a tile, clockwise from the top
/// (square: up, right, down, left; hexagonal: N, NE, SE, S, SW, NW).
/// </summary>
public static class GameplayViewUtils
{
    private static readonly Point2D[] TetraTemplate = [Point2D.up, Point2D.right, Point2D.down, Point2D.left];

    private static readonly Point2D[] HexTemplate = [Point2D.N, Point2D.NE, Point2D.SE, Point2D.S, Point2D.SW, Point2D.NW];

    /// <summary>The code of <paramref name="connections"/> for the board kind; null for an unknown orientation type.</summary>
    public static string? GetConnectionsSpriteCodeFromList(Type orientationType, List<Point2D> connections)
    {
        if (orientationType == typeof(Direction))
        {
            return GetTetraConnectionsSpriteCodeFromList(connections);
        }

        return orientationType == typeof(DirectionHex) ? GetHexConnectionsSpriteCodeFromList(connections) : null;
    }

    public static string GetTetraConnectionsSpriteCodeFromList(List<Point2D> connections) =>
        FillSpriteCodeBasedOnDataAndTemplate(connections, TetraTemplate);

    public static string GetHexConnectionsSpriteCodeFromList(List<Point2D> connections) =>
        FillSpriteCodeBasedOnDataAndTemplate(connections, HexTemplate);

    public static string FillSpriteCodeBasedOnDataAndTemplate(IReadOnlyCollection<Point2D> data, IReadOnlyList<Point2D> template)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(template);
        var code = new char[template.Count];
        for (var i = 0; i < template.Count; i++)
        {
            code[i] = data.Contains(template[i]) ? '1' : '0';
        }

        return new string(code);
    }

    /// <summary>Turns a code one step clockwise: the character at i moves to (i + 1) mod length.</summary>
    public static string RotateSpriteCode(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        return code.Length < 2 ? code : string.Concat(code.AsSpan(code.Length - 1), code.AsSpan(0, code.Length - 1));
    }
}
