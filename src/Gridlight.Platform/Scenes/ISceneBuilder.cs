namespace Gridlight.Platform.Scenes;

/// <summary>Creates the objects of a scene when it is loaded.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
