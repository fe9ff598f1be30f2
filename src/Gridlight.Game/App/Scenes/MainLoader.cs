using Gridlight.App;
using Gridlight.Platform.Scenes;

namespace BI.Scenes;

/// <summary>The first scene's only job: set the frame rate and hand over to the main scene at once.</summary>
internal sealed class MainLoader : Component
{
    public const int TARGET_FRAME_RATE = 60;

    protected override void Start() => engine.routines.DelayedCall(0f, Load, false, this);

    private void Load()
    {
        engine.targetFrameRate = TARGET_FRAME_RATE;
        engine.scenes.LoadSceneNow(SceneNames.MAIN_CONTEXT, LoadSceneMode.Single);
    }
}
