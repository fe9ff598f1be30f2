using BI.Localization;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Storage;
using Gridlight.Save;
using Gridlight.Session;
using Quorvane.Consent;

namespace Gridlight.Menus;

/// <summary>
/// Shows the settings as they are and changes them: fullscreen at once and at later starts, reduced
/// motion at once, the language from the next start (the texts of a run keep its language), and the
/// answer to the consent question through the question itself, shown again over the game.
/// </summary>
public sealed class SettingsWindowMediator(
    SettingsWindow view,
    GameSettings settings,
    IDisplayMode displayMode,
    IKeyValueStore store,
    LocalizationService localization) : BIMediator<SettingsWindow>(view)
{
    public override void OnRegister()
    {
        view.fullscreenSource = () => displayMode.fullscreen;
        view.ShowFullscreen(displayMode.fullscreen);
        view.ShowReducedMotion(settings.reducedMotion);
        view.ShowLanguage(ChosenLanguage());
        view.ShowConsent(AdsConsent.HasConsent(store));
        view.FullscreenPressed += OnFullscreen;
        view.ReducedMotionPressed += OnReducedMotion;
        view.LanguageChosen += OnLanguage;
        view.ConsentPressed += OnConsent;
    }

    public override void OnRemove()
    {
        view.fullscreenSource = null;
        view.FullscreenPressed -= OnFullscreen;
        view.ReducedMotionPressed -= OnReducedMotion;
        view.LanguageChosen -= OnLanguage;
        view.ConsentPressed -= OnConsent;
    }

    /// <summary>The language saved for the next start, or this run's when none that the game ships is saved.</summary>
    private string ChosenLanguage()
    {
        var saved = store.HasKey(ApplicationLanguage.LANGUAGE_KEY) ? store.GetString(ApplicationLanguage.LANGUAGE_KEY) : null;
        return ApplicationLanguage.IsSupported(saved) ? saved! : localization.currentLanguage;
    }

    private void OnFullscreen()
    {
        var on = !displayMode.fullscreen;
        settings.fullscreen = on;
        displayMode.SetFullscreen(on);
        view.ShowFullscreen(displayMode.fullscreen);
    }

    private void OnReducedMotion()
    {
        settings.reducedMotion = !settings.reducedMotion;
        view.ShowReducedMotion(settings.reducedMotion);
    }

    private void OnLanguage(string code)
    {
        store.SetString(ApplicationLanguage.LANGUAGE_KEY, code);
        store.Save();
        view.ShowLanguage(code);
    }

    /// <summary>The question over everything, settings included; its answer replaces the stored one at once and shows here.</summary>
    private void OnConsent()
    {
        var scenes = view.engine.scenes;
        if (scenes.Find(ConsentScreenBuilder.CONSENT_SCREEN) is null)
        {
            ConsentScreenBuilder.Build(scenes.dontDestroyOnLoadScene, string.Empty, string.Empty, accepted =>
            {
                if (!view.IsDestroyed)
                {
                    view.ShowConsent(accepted);
                }
            });
        }
    }
}
