/*
 * Carries a bool on which TopPanelMediator shows or hides its panel.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Navigation;

public sealed class ShowHideMenuSignal : Signal<bool>;
