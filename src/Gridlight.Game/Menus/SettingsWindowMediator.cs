using BI.Localization;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Storage;
using Gridlight.Session;

namespace Gridlight.Menus;

/// <summary>
/// Shows the settings as they are and changes them: fullscreen at once and at later starts, reduced
/// motion at once, the language from the next start (the texts of a run keep its language).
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
        view.FullscreenPressed += OnFullscreen;
        view.ReducedMotionPressed += OnReducedMotion;
        view.LanguageChosen += OnLanguage;
    }

    public override void OnRemove()
    {
        view.fullscreenSource = null;
        view.FullscreenPressed -= OnFullscreen;
        view.ReducedMotionPressed -= OnReducedMotion;
        view.LanguageChosen -= OnLanguage;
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
}
