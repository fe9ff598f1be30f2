/*
 * Declares a distinct signal type that hands its listeners one bool.
 */
using Gridlight.Platform.Injection;

namespace Gridlight.Navigation;

public sealed class ShowHideLogoSignal : Signal<bool>;
