namespace Gridlight.Platform.Graphics;

/// <summary>The backend that shows a frame.</summary>
public interface IRenderer
{
    /// <summary>Draws the frame; the list is reused for the next frame, so keep no reference into it.</summary>
    void Render(DrawList frame);
}
