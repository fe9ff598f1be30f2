using Gridlight.Platform.Graphics;

namespace Gridlight.Host.Rendering;

/// <summary>The frame shown until the game's scenes draw: the background gradient and the title.</summary>
public sealed class PlaceholderScene : IHostScene
{
    public static readonly Color Top = Color.FromHex("#0A1230");
    public static readonly Color Bottom = Color.FromHex("#127A80");

    public void Build(DrawList frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var viewport = frame.viewport;
        frame.clearColor = Top;
        frame.Add(SceneQuads.Quad(DrawKind.Gradient, viewport, Top) with { bottomColor = Bottom });
        frame.Add(SceneQuads.Text("Gridlight", SceneQuads.Place(viewport, new Rect(0f, 280f, 540f, 120f)), 72f * viewport.width / SceneQuads.DESIGN_WIDTH, Color.FromHex("#EBFAFF")));
    }
}
