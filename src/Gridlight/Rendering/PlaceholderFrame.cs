/*
 * Draws a vertical gradient and a horizontally centred title directly through raylib, so Draw has
 * to run between BeginDrawing and EndDrawing.
 */
using Raylib_cs;

namespace Gridlight.Host.Rendering;

/// <summary>The frame drawn until scenes have a renderer: the background gradient and the title.</summary>
public sealed class PlaceholderFrame
{
    private const string TITLE = "Gridlight";
    private static readonly Color Top = new(10, 18, 48, 255);
    private static readonly Color Bottom = new(18, 122, 128, 255);
    private static readonly Color TitleColor = new(235, 250, 255, 255);

    public static void Draw(int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, Top, Bottom);
        // A twelfth of the height, but at least 12: 720 gives 60, while 100 would give 8 and
        // becomes 12.
        var fontSize = Math.Max(12, height / 12);
        var textWidth = Raylib.MeasureText(TITLE, fontSize);
        Raylib.DrawText(TITLE, (width - textWidth) / 2, height / 3, fontSize, TitleColor);
    }
}
