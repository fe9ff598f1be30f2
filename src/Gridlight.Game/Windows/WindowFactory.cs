/*
 * Builds each window from its template under this component's own transform and returns it
 * unshown. Showing it is the caller's step, and the window manager then moves it beneath its own
 * transform.
 */
using BI.Localization;
using Gridlight.Platform.Scenes;

namespace BI.Windows;

/// <summary>Makes the game's own windows from their templates; the caller shows them.</summary>
public sealed class WindowFactory : Component
{
    public const string ERROR_MSG = "ERROR_MSG";

    public WindowTemplate<LoaderWindow> loaderPrefab { get; set; } = WindowTemplates.Loader;

    public WindowTemplate<InfoWindow> infoWindowPrefab { get; set; } = WindowTemplates.Info;

    public WindowTemplate<TweenWindow> applicationQuitWindowPrefab { get; set; } = WindowTemplates.ApplicationQuit;

    public Window CreateLoader(float hideAfter)
    {
        var loader = loaderPrefab.Instantiate(transform);
        // The loader reads this once, when its hiding routine begins, so it has to be set before
        // the loader starts.
        loader.hideAfter = hideAfter;
        return loader;
    }

    public InfoWindow CreateInfoWindow(string descriptionText)
    {
        var window = infoWindowPrefab.Instantiate(transform);
        window.Initialize(descriptionText);
        return window;
    }

    public InfoWindow CreateErrorWindow() => CreateInfoWindow(LocalizationService.GetLocalization(ERROR_MSG));

    public Window CreateApplicationQuitWindow() => applicationQuitWindowPrefab.Instantiate(transform);
}
