using System.Numerics;
using BI.Analytics;
using BI.Audio;
using BI.Backend;
using BI.Scenes;
using BI.Windows;
using Gridlight.BoardView;
using Gridlight.DailyChallenge;
using Gridlight.Menus;
using Gridlight.Notifications;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;
using Gridlight.Publisher;
using Gridlight.Rewarded;
using Gridlight.Save;
using Gridlight.Social;

namespace Gridlight.App;

/// <summary>
/// The main scene: the context view, the shared service objects, and the scene controller with its
/// fade. Every object is kept for the whole run, across the single load of the gameplay scene.
/// </summary>
internal sealed class MainContextSceneBuilder(SceneManager scenes) : ISceneBuilder
{
    /// <summary>Above every interface canvas of the game.</summary>
    public const int FADE_SORTING_ORDER = 1000;

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var services = Keep(new SceneObject("Services", scene));
        services.AddComponent<PlayerSave>();
        services.AddComponent<ColorConfigProvider>();
        services.AddComponent<ConnectionContainerProvider>();
        services.AddComponent<NotificationsService>();
        services.AddComponent<RewardedLevelsService>();
        services.AddComponent<AdditionalStatisticsMeasurementService>();
        services.AddComponent<ApplicationFocussService>();
        services.AddComponent<TimerService>();
        services.AddComponent<SocialServicesContainer>();
        services.AddComponent<RemoteConfigController>();

        var sound = Keep(SoundServiceBuilder.Build(scene));
        var music = sound.AddComponent<ZeploPelloranMusicManager>();
        music.zeploAudioSource = sound.GetComponent<SoundService>()!.mainThemeAudioSource;

        new SceneObject("FirstIn", scene).AddComponent<FirstIn>();
        Keep(new SceneObject("AdScreens", scene)).AddComponent<AdScreens>();
        Keep(new SceneObject("SceneController", scene)).AddComponent<SceneController>();

        // Before the fade, so that at the same sorting order the fade covers the windows.
        Keep(WindowManagerBuilder.Build(scene).sceneObject).AddComponent<HideWindowsOnSceneLoad>();
        BuildFade(Keep(new SceneObject("SceneFade", scene)));
        Keep(IntroLogoBuilder.Build(scene).sceneObject);

        Keep(new SceneObject("MainContext", scene)).AddComponent<MainContextView>();
    }

    /// <summary>A black full-screen image, clear and letting input through until a load is announced.</summary>
    private static void BuildFade(SceneObject fade)
    {
        var canvas = fade.AddComponent<Canvas>();
        canvas.sortingOrder = FADE_SORTING_ORDER;
        var group = fade.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var overlay = new SceneObject("Overlay", fade.transform);
        var rect = overlay.AddComponent<RectTransform>();
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        overlay.AddComponent<Image>().color = Color.Black;
        fade.AddComponent<SceneFade>();
    }

    private SceneObject Keep(SceneObject root)
    {
        scenes.DontDestroyOnLoad(root);
        return root;
    }
}
