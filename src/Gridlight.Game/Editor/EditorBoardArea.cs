using System.Numerics;
using Gridlight.Platform.Graphics;

namespace Gridlight.Editor;

/// <summary>
/// The part of the camera's view above the editor's panel, where the grid being drawn and the board in
/// play are fitted: as large as fits with a margin, never larger than <see cref="MAX_SCALE"/> units per cell.
/// </summary>
public static class EditorBoardArea
{
    public const float MAX_SCALE = 1.6f;
    public const float MARGIN = 0.6f;

    /// <summary>The share of the screen's height the panel takes.</summary>
    public const float PANEL_FRACTION = EditorPanelBuilder.PANEL_HEIGHT / 1920f;

    /// <summary>The scale for content of <paramref name="contentSize"/> world units at scale 1, and the world y of the area's centre.</summary>
    public static (float scale, float centreY) Fit(Vector2 contentSize, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var height = camera.orthographicSize * 2f;
        var width = height * camera.aspect;
        var availableHeight = (height * (1f - PANEL_FRACTION)) - MARGIN;
        var scale = MathF.Min(MAX_SCALE, MathF.Min((width - MARGIN) / contentSize.X, availableHeight / contentSize.Y));
        return (scale, height * PANEL_FRACTION * 0.5f);
    }
}
