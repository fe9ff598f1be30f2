using Gridlight.App;
using Gridlight.Platform.Scenes;
using Gridlight.Save;
using Gridlight.Session;

namespace BI.Scenes;

/// <summary>
/// The first scene's only job: set the frame rate and hand over at once, to the consent question when
/// the player has given no answer yet, else straight to the main scene.
/// </summary>
internal sealed class MainLoader : Component
{
    public const int TARGET_FRAME_RATE = 60;

    protected override void Start() => engine.routines.DelayedCall(0f, Load, false, this);

    private void Load()
    {
        engine.targetFrameRate = TARGET_FRAME_RATE;
        var ask = AdsConsent.ShouldAsk(GameEnvironment.Of(engine).store);
        engine.scenes.LoadSceneNow(ask ? SceneNames.CONSENT_SCREEN : SceneNames.MAIN_CONTEXT, LoadSceneMode.Single);
    }
}
