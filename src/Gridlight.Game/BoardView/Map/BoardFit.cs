using System.Numerics;

namespace Gridlight.BoardView;

/// <summary>
/// How a board is fitted to the screen: a board that, with margins of 30 % of the height and 15 % of
/// the width, overflows the visible area is shrunk by the axis with the smaller leftover; it is never enlarged.
/// </summary>
public static class BoardFit
{
    public const float MARGIN_Y = 0.3f;
    public const float MARGIN_X = 0.15f;

    /// <summary>The uniform scale the board needs, or null when it fits as it is.</summary>
    public static float? Scale(Vector2 contentSize, float orthographicSize, float aspect)
    {
        var height = 2f * orthographicSize;
        var width = height * aspect;
        var marginY = MARGIN_Y * height;
        var marginX = MARGIN_X * width;
        if (!(contentSize.Y + marginY > height) && !(contentSize.X + marginX > width))
        {
            return null;
        }

        var leftX = width - marginX - contentSize.X;
        var leftY = height - marginY - contentSize.Y;
        return leftX < leftY ? 1f - (MathF.Abs(leftX) / contentSize.X) : 1f - (MathF.Abs(leftY) / contentSize.Y);
    }
}
