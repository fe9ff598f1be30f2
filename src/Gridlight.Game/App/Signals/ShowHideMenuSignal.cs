/*
 * Carries one flag to listeners, for showing or hiding the menu.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.App;

public sealed class ShowHideMenuSignal : Signal<bool>;
