using System.Numerics;

namespace Gridlight.Platform.Graphics;

/// <summary>Placement of a block of text inside its box, shared by the backend and the measuring code.</summary>
public static class TextLayout
{
    /// <summary>
    /// The top-left corner of a block of <paramref name="blockSize"/> aligned in <paramref name="box"/>,
    /// in target pixels (y down).
    /// </summary>
    public static Vector2 BlockOrigin(Rect box, Vector2 blockSize, TextAlignment alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = box.x + ((box.width - blockSize.X) * column * 0.5f);
        var y = box.y + ((box.height - blockSize.Y) * row * 0.5f);
        return new Vector2(x, y);
    }

    /// <summary>The height of <paramref name="lines"/> lines drawn <paramref name="lineSpacing"/> line heights apart.</summary>
    public static float BlockHeight(int lines, float lineHeight, float lineSpacing) =>
        lines <= 0 ? 0f : lineHeight * (1f + ((lines - 1) * lineSpacing));

    /// <summary>Where one line of <paramref name="lineWidth"/> starts horizontally in the box.</summary>
    public static float LineStart(Rect box, float lineWidth, TextAlignment alignment) =>
        box.x + ((box.width - lineWidth) * ((int)alignment % 3) * 0.5f);
}
