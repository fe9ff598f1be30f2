using System.Collections;
using Gridlight.App;
using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace BI.Scenes;

/// <summary>
/// The full-screen overlay over scene loads: it darkens while any announced load is in progress,
/// blocking input, and clears once every load has finished.
/// </summary>
public sealed class SceneFade : ProtectedSingleton<SceneFade>
{
    private readonly Action<string> fadeIn;
    private readonly Action<string> fadeOut;

    public SceneFade()
    {
        fadeIn = _ => FadeInNow();
        fadeOut = _ => FadeOutNow();
    }

    /// <summary>Seconds of a full fade.</summary>
    public float fadeTime { get; set; } = 0.2f;

    /// <summary>Loads in progress as the fade sees them; the overlay heads for opaque while above 0.</summary>
    public int faded { get; private set; }

    public CanvasGroup? mCanvasGroup { get; private set; }

    public static void FadeIn() => instance?.FadeInNow();

    public static void FadeOut() => instance?.FadeOutNow();

    protected override void Awake()
    {
        base.Awake();
        mCanvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException("SceneFade needs a CanvasGroup on its object.");
    }

    protected override void OnEnable()
    {
        SceneController.OnLoadScene += fadeIn;
        SceneController.OnSceneLoaded += fadeOut;
    }

    protected override void OnDisable()
    {
        SceneController.OnLoadScene -= fadeIn;
        SceneController.OnSceneLoaded -= fadeOut;
    }

    /// <summary>Runs after the routines, so a load announced in one frame starts darkening in the next.</summary>
    protected override void LateUpdate()
    {
        var group = mCanvasGroup!;
        var direction = faded > 0 ? 1f : -1f;
        group.alpha = Math.Clamp(group.alpha + (engine.clock.deltaTime / fadeTime * direction), 0f, 1f);
    }

    private void FadeInNow()
    {
        mCanvasGroup!.blocksRaycasts = true;
        StartRoutine(AfterOneFrame(+1));
    }

    private void FadeOutNow()
    {
        mCanvasGroup!.blocksRaycasts = false;
        StartRoutine(AfterOneFrame(-1));
    }

    private IEnumerator AfterOneFrame(int change)
    {
        yield return null;
        faded += change;
    }
}
