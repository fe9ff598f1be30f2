namespace Gridlight.Platform.Scenes;

/// <summary>The first step of a frame: read the devices so that this frame's Updates see fresh input.</summary>
public interface IInputStage
{
    void Poll();
}
