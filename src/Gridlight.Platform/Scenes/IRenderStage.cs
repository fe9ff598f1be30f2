namespace Gridlight.Platform.Scenes;

/// <summary>Draws the loaded scenes; runs after LateUpdate and before the end-of-frame destroys.</summary>
public interface IRenderStage
{
    void Render(SceneManager scenes);
}
