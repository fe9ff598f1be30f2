namespace Gridlight.Platform.Graphics;

/// <summary>
/// A renderer that can make sprites' textures before they are first drawn, so a scene about to load
/// does not pay for all of its drawings in its first frame. Asking for a sprite that is never drawn
/// costs only the work; one that is drawn looks exactly as it would have.
/// </summary>
public interface ISpritePreparer
{
    /// <summary>Starts making the textures of <paramref name="sprites"/> in the background; returns at once.</summary>
    void Prepare(IEnumerable<Sprite> sprites);
}
